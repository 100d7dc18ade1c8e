/*
 * Runs the charge tab's two side panes: one to choose a friend to receive a gift or to spend a
 * coupon, the other to list the VIP levels. CreatePanes has to run first, as it builds the pooled
 * row lists and wires the buttons. Each fill resets its list, takes and places a row per entry,
 * then has the list deal with the rows left over. Friends and coupons share one scroll view, so
 * filling either one empties the other.
 */
using System.Numerics;
using Skarnhollow.Common.Collections;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class ChargeTab
{
    public const int FriendTab = 0;
    public const int CouponTab = 1;
    public const float RowTop = 250;
    /// <summary>
    /// Distance from one friend or coupon row to the next, so rows sit at 250, 157, 64 and so on.
    /// </summary>
    public const float RowPitch = 93;
    public const float VipTop = -29;

    public Button option_btn = null!;
    public Button vip_btn = null!;
    public SceneObject charge_option = null!;
    public Button option_back = null!;
    public SceneObject charge_vip = null!;
    public Label lbl_no_gift_target = null!;
    public LeaderboardTabGroup tab_group = null!;
    public Transform subGridNode = null!;
    public ScrollView sub_scrollview = null!;
    public Button btn_option_close = null!;
    public Button btn_vip_close = null!;
    public FriendGiftItem friendCell = null!;
    public CouponItem couponCell = null!;
    public Label lbl_charge_amount = null!;
    public VipCell temp_vip_cell = null!;
    public ScrollView vip_scrollview = null!;
    public ListContainer<CouponItem> coupon_cell_container = null!;
    public ListContainer<FriendGiftItem> friend_cell_container = null!;
    public ListContainer<VipCell> vip_cell_container = null!;

    /// <summary>
    /// Builds the lists from their template cells and leaves both panes hidden until a button opens
    /// one.
    /// </summary>
    private void CreatePanes()
    {
        coupon_cell_container = new ListContainer<CouponItem>(couponCell, usePool: true);
        friend_cell_container = new ListContainer<FriendGiftItem>(friendCell, usePool: true);
        vip_cell_container = new ListContainer<VipCell>(temp_vip_cell, usePool: true);
        btn_option_close.OnClick.Add(CloseOptionPane);
        option_back.OnClick.Add(CloseOptionPane);
        btn_vip_close.OnClick.Add(CloseVipPane);
        option_btn.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Decide);
            OpenOptionPane(FriendTab);
        });
        vip_btn.OnClick.Add(OpenVipPane);
        tab_group.SetCallback(OnOptionTab, null);
        charge_option.SetActive(false);
        charge_vip.SetActive(false);
    }

    /// <summary>Shows the gift and coupon pane on one of its tabs.</summary>
    public void OpenOptionPane(int tab)
    {
        charge_option.SetActive(true);
        tab_group.SetDefaultValue(tab);
        // Called directly so that the list is filled afresh on opening, even when the same tab was
        // open before.
        OnOptionTab(tab);
    }

    public void OnOptionTab(int tab)
    {
        if (tab == CouponTab)
            FillCoupons();
        else
            FillFriends();
    }

    private void CloseOptionPane()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        charge_option.SetActive(false);
        // Closing without a choice clears the gift target, so an earlier friend is not kept by
        // accident.
        SetGiftTarget(0, "");
    }

    /// <summary>Friends first, then the guild's members by score and rank; a friend in the guild appears twice.</summary>
    public void FillFriends()
    {
        // Retires the coupon rows, which would otherwise stay in the shared scroll view among the
        // friends.
        coupon_cell_container.Reset();
        coupon_cell_container.UnifyRest(null);
        friend_cell_container.Reset();
        var y = RowTop;
        // Takes the current pooled row, fills and places it, then moves the list on. MoveNext must
        // follow each GetObject, or the next entry would be given the same row.
        void Add(Action<FriendGiftItem> init)
        {
            var row = friend_cell_container.GetObject();
            row.SceneObject.SetActive(true);
            init(row);
            row.Transform.LocalPosition = new Vector3(0, y, 0);
            Tap(row.SceneObject, () => OnFriendTapped(row));
            friend_cell_container.MoveNext();
            y -= RowPitch;
        }
        // A player without friend data simply adds no rows here.
        foreach (var friend in PlayerData.Instance.friendsInfo?.Values ?? Enumerable.Empty<ServerPlayer>())
            Add(row => row.Init(friend));
        var guild = GuildData.Instance;
        if (guild.id > 0 && guild.playerList is { } members)
        {
            // Sorts the guild's own list in place, so other readers see the new order too. Higher
            // scores come first, and equal scores fall back to the higher pe: 30 with pe 5 stands
            // before 30 with pe 2.
            members.SortStable((a, b) => a.score != b.score ? b.score.CompareTo(a.score) : b.pe.CompareTo(a.pe));
            // The player is left out, so they are not offered as their own gift target.
            foreach (var member in members.Where(m => m.id != PlayerData.Instance.id))
                Add(row => row.Init(member));
        }
        // The hint shows only when neither friends nor guild members gave a row.
        lbl_no_gift_target.SceneObject.SetActive(friend_cell_container.UsingCount == 0);
        friend_cell_container.UnifyRest(null);
        sub_scrollview.ResetPosition();
    }

    private void OnFriendTapped(FriendGiftItem row)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SetGiftTarget(row.playerId, row.name_txt.Text);
        // Hides the pane directly, because CloseOptionPane would clear the target just set.
        charge_option.SetActive(false);
    }

    /// <summary>The coupons of the bag that have not run out; tapping one spends it at once.</summary>
    public void FillCoupons()
    {
        friend_cell_container.Reset();
        friend_cell_container.UnifyRest(null);
        coupon_cell_container.Reset();
        // The hint belongs to the friend list, and may still be showing from it.
        lbl_no_gift_target.SceneObject.SetActive(false);
        var y = RowTop;
        foreach (var coupon in PlayerData.Instance.package ?? [])
        {
            // An item with no configuration has no type to match, so it is skipped like one of
            // another type. Skipped items leave no gap, since y moves only after a row is placed.
            if (coupon.IsExpire() || ItemConfig.GetItemProperty(coupon.item)?.type != CouponType)
                continue;
            var row = coupon_cell_container.GetObject();
            row.SceneObject.SetActive(true);
            row.Init(coupon);
            row.Transform.LocalPosition = new Vector3(0, y, 0);
            Tap(row.SceneObject, () => OnCouponTapped(row));
            coupon_cell_container.MoveNext();
            y -= RowPitch;
        }
        coupon_cell_container.UnifyRest(null);
        sub_scrollview.ResetPosition();
    }

    private void OnCouponTapped(CouponItem row)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Noted before the request, so the reply can tell how much the coupon brought.
        last_crystal = PlayerData.Instance.crystal;
        WebSocketClient.instance?.UseItem(row.item.id, "", 1, ok =>
        {
            // On failure the pane stays open and no message appears.
            if (!ok)
                return false;
            charge_option.SetActive(false);
            // Relies on the player's crystals being up to date when the reply runs: 120 before and
            // 170 after show as "(c)50".
            var gained = PlayerData.Instance.crystal - last_crystal;
            Alert.Init(Lang.Format("coupon-crystal", "(c)" + gained.ToString(System.Globalization.CultureInfo.InvariantCulture)), BindAccountAdvice);
            return true;
        });
    }

    /// <summary>Every VIP level with its right and the charge it takes, under the player's own total.</summary>
    public void OpenVipPane()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        charge_vip.SetActive(true);
        lbl_charge_amount.Text = Lang.Format("title-desc-3", PlayerData.Instance.charge);
        vip_cell_container.Reset();
        var y = VipTop;
        foreach (var config in Grid.GetVIPConfigs())
        {
            var row = vip_cell_container.GetObject();
            row.SceneObject.SetActive(true);
            row.Initial(config, true, false);
            // Cells vary in height and are placed by their middle, hence the half height. With a
            // first cell 60 high, its centre is at -59 and the next cell's top at -89.
            row.Transform.LocalPosition = new Vector3(0, y - row.cell_root.Height / 2f, 0);
            vip_cell_container.MoveNext();
            y -= row.cell_root.Height;
        }
        vip_cell_container.UnifyRest(null);
        vip_scrollview.ResetPosition();
    }

    private void CloseVipPane()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        charge_vip.SetActive(false);
    }

    /// <summary>Makes a row's own button call <paramref name="handler"/>, replacing what it called before.</summary>
    private static void Tap(SceneObject row, Action handler)
    {
        var button = row.GetComponent<Button>();
        if (button is null)
            return;
        // Rows are reused from the pool, so without clearing, one tap would also run the handlers
        // of entries the row showed earlier.
        button.OnClick.Clear();
        button.OnClick.Add(handler);
    }
}
