/*
 * Plays the charge tab's gift and coupon pane and the daily bags of the activity window as a
 * player would, and checks the rows, labels and choices that come out. The constructor seeds
 * friends and guild members into shared data, and Dispose clears them so that a later test does
 * not inherit them. A test opens its page, lets the host step so that the interface catches up,
 * then reads the visible components through Shown. Purchases are not made here: a finished charge
 * is played by calling OnCharge with the reply's values.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The charge tab's gift and coupon pane, the advice after a payment, and the daily bags with the newcomer pack on top.</summary>
[Collection("UI")]
public sealed class ChargePanesTests : ProgressionRig
{
    /// <summary>
    /// The scores and ranks are picked to tell the sort keys apart: Low is an elder with the lowest
    /// score, so score must count before rank, while Member and Elder tie at 1500, so only rank can
    /// part them.
    /// </summary>
    public ChargePanesTests() : base(connected: true)
    {
        player.friendsInfo = new Dictionary<int, ServerPlayer>
        {
            [801] = new() { id = 801, name = "Ilse", currentHero = 1003 },
        };
        GuildData.Instance.id = 5;
        GuildData.Instance.playerList =
        [
            new GuildMember { id = 700, name = "Me", score = 2000, pe = GuildMember.Permission.Leader },
            new GuildMember { id = 802, name = "Low", score = 900, pe = GuildMember.Permission.Elder },
            new GuildMember { id = 803, name = "Member", score = 1500, pe = GuildMember.Permission.Member },
            new GuildMember { id = 804, name = "Elder", score = 1500, pe = GuildMember.Permission.Elder },
        ];
    }

    /// <summary>
    /// The guild data is a static instance that outlives the test, so its id and list are emptied
    /// by hand before the base rig is taken down.
    /// </summary>
    public override void Dispose()
    {
        GuildData.Instance.id = 0;
        GuildData.Instance.playerList = null;
        player.friendsInfo = null;
        base.Dispose();
    }

    private ChargeTab OpenCharge()
    {
        var shop = MyPage.RootPopUp(ShopTabPage.PageName)!.GetComponent<ShopTabPage>()!;
        shop.SetCurTab(ShopTabPage.TabID.CHARGE);
        rig.Host.Step();
        return shop.SceneObject.GetComponentInChildren<ChargeTab>()!;
    }

    /// <summary>
    /// Keeps components that are active up through their parents and whose local X is below 100000,
    /// sorted from the highest local Y down, so index 0 is the top row. Positions are local, so the
    /// order means something only among components under the same parent.
    /// </summary>
    private static List<T> Shown<T>(SceneObject root) where T : Component =>
        [.. root.GetComponentsInChildren<T>().Where(c => c.SceneObject.ActiveInHierarchy && c.Transform.LocalPosition.X < 100000).OrderByDescending(c => c.Transform.LocalPosition.Y)];

    [Fact]
    public void Friends_come_first_then_guild_members_by_score_and_rank_and_a_tap_makes_the_gift_target()
    {
        var tab = OpenCharge();
        rig.Tap((Engine.Widgets.Widget)tab.option_btn.Target!);
        rig.Host.Step();

        // Ilse leads as the only friend, Elder and Member follow with 1500 each, the higher rank
        // first, and Low closes with 900. The member named Me gets no row.
        var rows = Shown<FriendGiftItem>(tab.charge_option);
        Assert.Equal("Ilse Elder Member Low", string.Join(' ', rows.Select(r => r.name_txt.Text)));
        Assert.False(tab.lbl_no_gift_target.SceneObject.ActiveSelf);

        // Row 1 is Elder, so the tap must store id 804 together with the name and close the pane.
        rig.Tap((Engine.Widgets.Widget)rows[1].GetComponent<Engine.Widgets.Button>()!.Target!);
        Assert.Equal((804, "Elder"), (tab.gift_target, tab.gift_target_name));
        Assert.False(tab.charge_option.ActiveSelf);
    }

    [Fact]
    public void The_gift_button_centres_its_caption_alone_and_sets_it_beside_a_chosen_friend()
    {
        var tab = OpenCharge();
        // A label's position is its centre, so half its width on either side gives the edges. A
        // caption at X 0 is therefore centred in its parent.
        float Left(Engine.Widgets.Label l) => l.Transform.LocalPosition.X - l.Width / 2f;
        float Right(Engine.Widgets.Label l) => l.Transform.LocalPosition.X + l.Width / 2f;
        Assert.Equal(0, tab.gift_txt.Transform.LocalPosition.X);

        tab.SetGiftTarget(801, "Ilse");
        rig.Host.Step();
        Assert.Equal("Ilse", tab.gift_to_txt.Text);
        Assert.True(Right(tab.gift_txt) <= Left(tab.gift_to_txt), "the caption runs into the friend's name");

        // Id 0 with an empty name takes the choice back, and the caption must return to the
        // centre.
        tab.SetGiftTarget(0, "");
        rig.Host.Step();
        Assert.Equal(0, tab.gift_txt.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Both sources have to be dry for the notice to show. The guild's member list stays filled
    /// from the constructor, so this also shows that a guild id of 0 is enough to keep its members
    /// out.
    /// </summary>
    [Fact]
    public void Nobody_to_give_to_says_so()
    {
        player.friendsInfo = [];
        GuildData.Instance.id = 0;
        var tab = OpenCharge();
        tab.OpenOptionPane(ChargeTab.FriendTab);
        rig.Host.Step();
        Assert.Empty(Shown<FriendGiftItem>(tab.charge_option));
        Assert.True(tab.lbl_no_gift_target.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true, true)] // a coupon in the bag: the pane opens on the coupons
    [InlineData(false, false)] // none: the binding advice follows instead
    public void After_an_own_charge_the_coupons_are_offered_when_the_bag_holds_one(bool holdsCoupon, bool paneOpens)
    {
        player.charge = 10; // the newcomer pack is gone, so the dialog comes at once
        player.package = holdsCoupon ? [new ItemInfo { id = "k1", item = 4, num = 1, level = 3 }] : [];
        var tab = OpenCharge();

        // OnCharge first raises an alert, and what follows depends on its OK button, so the pane
        // and the binding hint are checked only after the tap.
        tab.OnCharge(new Dictionary<string, object?> { ["charge"] = 60L, ["add_crystal"] = 66L });
        rig.Host.Step();
        var alert = Shown<Alert>(rig.Ui.SceneObject).Last();
        rig.Tap(alert.btn_ok.Target!);
        rig.Host.Step();

        Assert.Equal(paneOpens, tab.charge_option.ActiveSelf);
        Assert.Equal(paneOpens ? 1 : 0, Shown<CouponItem>(tab.charge_option).Count);
        Assert.Equal(!paneOpens, tab.hintBindAccount);
    }

    [Theory]
    [InlineData(2, "icon_quality_2")] // a coupon with a level of its own shows it
    [InlineData(0, "icon_quality_3")] // one stacked in the bag without a level has its kind's, as every item icon
    public void A_coupon_row_frames_the_coupon_in_its_level_or_else_its_kinds(int level, string frame)
    {
        player.package = [new ItemInfo { id = "k1", item = 4, num = 1, level = level }];
        var tab = OpenCharge();
        tab.OpenOptionPane(ChargeTab.CouponTab);
        rig.Host.Step();

        var row = Assert.Single(Shown<CouponItem>(tab.charge_option));
        Assert.Equal(frame, row.spr_frame.SpriteName);
        // Takes the level from the last character of the sprite name, so "icon_quality_3" gives
        // '3' - '0' = 3. This works for levels of a single digit only.
        Assert.StartsWith(Skarnhollow.Game.Core.Lang.Format("lv-display", frame[^1] - '0'), row.lab_name.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_daily_bags_list_the_newcomer_pack_first_and_the_bags_by_id_until_the_first_charge()
    {
        var win = MyPage.RootPopUp(ActivityWin.PageName)!.GetComponent<ActivityWin>()!;
        win.SetInitTab(ActivityWin.GoodyTab);
        rig.Host.Step();
        var list = win.SceneObject.GetComponentInChildren<GoodyBagWin>()!;

        // A cell without a GoodyCellBase also counts as 0, so the newcomer pack can be told from
        // the bags by its number.
        var order = list.grid.Cells().Select(t => t.SceneObject.GetComponent<GoodyCellBase>()?.id ?? 0).ToList();
        Assert.Equal(0, order[0]); // the newcomer pack's cell is no bag
        Assert.Equal(order.Skip(1).Order(), order.Skip(1));
        // More than two cells means at least two bags behind the pack. With fewer, the order check
        // above would pass without comparing anything.
        Assert.True(order.Count > 2);

        player.charge = 10;
        list.RefreshScrollview();
        Assert.False(list.newbieCell!.SceneObject.ActiveSelf);
    }
}
