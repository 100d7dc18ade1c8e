/*
 * Shows one equipment slot in the state that fits its hero and answers taps on it. Init picks the
 * state from the hero, the item uid and the isPreemption flag, and can be called again whenever
 * any of them changes. The slots cooperate through NotificationCenter: the one marked isPreemption
 * listens, and a tap on another locked slot within the hero's level sends EQUIP_POS_PREEMPTION,
 * which makes the marked one open its purchase. A caller should therefore mark at most one slot
 * per hero, as EquipSlots.Fill does.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI.Shop;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// One equipment slot of a hero: what it holds, the level that opens it, or the price of the one slot that may be
/// bought next. A tap on any other reachable locked slot opens that one's purchase.
/// </summary>
public sealed class EquipPos : Component
{
    private const int LockSize = 30;
    private const int UnlockSize = 40;
    private const string PlainFrame = "icon_quality_1";

    public Button btn_equip = null!;
    public SpriteWidget icon_equipment = null!;
    public SpriteWidget icon_frame = null!;
    public Label lbl_lock = null!;
    public string pos = "";
    public int heroId;
    public Action<string>? onClickEquip;
    public bool isPreemption;
    /// <summary>
    /// Kept in a field so that adding and removing use the same delegate instance; a new lambda at
    /// each call could not be removed again.
    /// </summary>
    private readonly Action<Notification> preempted;

    public EquipPos() => preempted = _ =>
    {
        if (isPreemption)
            OnClickEquipment();
    };

    protected override void OnCreated()
    {
        btn_equip.OnClick.Clear();
        btn_equip.OnClick.Add(OnClickEquipment);
    }

    /// <summary>
    /// NotificationCenter outlives the slot, so a listener left behind would still be called after
    /// the slot is destroyed.
    /// </summary>
    protected override void OnDestroyed() => NotificationCenter.Instance.RemoveListener(NotificationID.EQUIP_POS_PREEMPTION, preempted);

    private EquipPosConfig? Config => Grid.GetEquipPosConfig(pos);

    /// <summary>
    /// Without a config row the level is 0, so the hero's level does not hold the slot back.
    /// </summary>
    private int UnlockLevel => Config?.level ?? 0;

    /// <summary>The slot's price number: the amount of its price text.</summary>
    public int Price => Config is { } config ? new CurrencyData(config.price).num : 0;

    /// <summary>
    /// The order of the tests matters: no hero, then an item to show, then a hero not owned, an
    /// open but empty slot, a level too low, the slot for sale, and last a plain lock.
    /// </summary>
    public void Init(int heroID, string? itemUid, bool isPreemption)
    {
        this.isPreemption = isPreemption;
        // Removed on each call and added again only in the for-sale branch, so repeated calls do
        // not stack listeners and a slot that is no longer for sale stops answering.
        NotificationCenter.Instance.RemoveListener(NotificationID.EQUIP_POS_PREEMPTION, preempted);
        if (heroID == 0)
        {
            ShowLock();
            lbl_lock.Text = LevelText();
            icon_frame.SpriteName = PlainFrame;
            btn_equip.IsEnabled = false;
            return;
        }
        heroId = heroID;
        // Every slot of a hero not owned is empty, whatever gear the server still lists for it.
        if (!PlayerData.Instance.HasHero(heroID))
            itemUid = null;
        btn_equip.IsEnabled = true;
        // The lock and unlock pictures shrink the icon to 30 or 40, so it is set back to the
        // button's size before an item is drawn.
        icon_equipment.Width = btn_equip.Target?.Width ?? icon_equipment.Width;
        icon_equipment.Height = btn_equip.Target?.Height ?? icon_equipment.Height;
        lbl_lock.Text = "";
        if (!string.IsNullOrEmpty(itemUid))
        {
            var entry = PlayerData.Instance.FindItemInPackage(itemUid);
            // The uid is not in the package: the slot looks empty but stays enabled, so it can
            // still be tapped.
            if (entry is null)
            {
                icon_equipment.SceneObject.SetActive(false);
                icon_frame.SpriteName = PlainFrame;
                return;
            }
            icon_equipment.SceneObject.SetActive(true);
            icon_equipment.SpriteName = ItemConfig.GetItemProperty(entry.item)?.icon ?? "";
            // The frame follows the entry's level, so level 3 gives "icon_quality_3".
            icon_frame.SpriteName = string.Format(CultureInfo.InvariantCulture, "icon_quality_{0}", entry.level);
            return;
        }
        icon_frame.SpriteName = PlainFrame;
        var player = PlayerData.Instance;
        var hero = player.heroList?.GetValueOrDefault(heroID);
        if (!player.HasHero(heroID))
        {
            ShowLock();
            lbl_lock.Text = LevelText();
            btn_equip.IsEnabled = false;
        }
        else if (hero?.equip?.ContainsKey(pos) == true)
        {
            icon_equipment.SceneObject.SetActive(false);
        }
        else if ((hero?.level ?? 0) < UnlockLevel)
        {
            ShowLock();
            lbl_lock.Text = Lang.Format("lv-display", UnlockLevel);
            btn_equip.IsEnabled = false;
        }
        else if (isPreemption)
        {
            NotificationCenter.Instance.AddListener(NotificationID.EQUIP_POS_PREEMPTION, preempted);
            icon_equipment.SceneObject.SetActive(true);
            icon_equipment.SpriteName = "unlock";
            icon_equipment.Width = icon_equipment.Height = UnlockSize;
            lbl_lock.Text = Price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            ShowLock();
        }
    }

    /// <summary>
    /// Works the state out again from the current player data instead of trusting what Init last
    /// drew.
    /// </summary>
    public void OnClickEquipment()
    {
        var hero = PlayerData.Instance.heroList?.GetValueOrDefault(heroId);
        if (hero?.equip?.ContainsKey(pos) == true)
        {
            onClickEquip?.Invoke(pos);
        }
        else if ((hero?.level ?? 0) < UnlockLevel)
        {
            Alert.Init(Lang.Format("hero-level", UnlockLevel));
        }
        else if (!isPreemption)
        {
            NotificationCenter.Instance.Notify(NotificationID.EQUIP_POS_PREEMPTION);
            // Returns before the sound, because the slot that answers runs this same method and
            // plays it there. That slot has isPreemption set, so it cannot send the notification
            // again.
            return;
        }
        else
        {
            PurchaseWin.Init2(ShopPage.PRODUCT_EQUIP_POS, Lang.Get("equip-pos-unlock"), "(g)", Price, this,
                () => NotificationCenter.Instance.Notify(NotificationID.EQUIP_LOAD), null);
        }
        SoundManager.PlaySFX(Sounds.Decide);
    }

    /// <summary>
    /// Empty for levels 0 and 1, which leave no level worth naming.
    /// </summary>
    private string LevelText() => UnlockLevel > 1 ? Lang.Format("lv-display", UnlockLevel) : "";

    private void ShowLock()
    {
        icon_equipment.SceneObject.SetActive(true);
        icon_equipment.SpriteName = "lock";
        icon_equipment.Width = icon_equipment.Height = LockSize;
    }
}
