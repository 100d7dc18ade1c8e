/*
 * Keeps a local draft of one hero's outfit and shows it as slots, a grid of free items and a panel
 * for the chosen item. Initial copies the worn uids into oldEquipmentDic and newEquipmentDic;
 * edits touch only the second, and the redraw methods read from it. OnClickExit compares the two
 * and sends a request only if they differ, closing on success and starting again from the hero's
 * data on failure. OnCreated has to record the slots' seats before a placement moves them.
 */
using System.Numerics;
using Skarnhollow.Common.Collections;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The equipment bag over the hero panel: the hero's slots, the free equipment of the bag, the chosen slot's item
/// with upgrade and take-off. Edits stay local until the bag is left, when one request dresses the hero.
/// </summary>
public sealed partial class EquipmentBag : Component
{
    public const string PageName = "EquipmentBag";
    public const float PlaceSeconds = 0.2f;
    public const int Columns = 4;
    public const float CellPitchX = 118;
    public const float CellPitchY = 113;

    public SpriteWidget spr_selected = null!;
    public EquipPos[] equipPosList = [];
    public IconBase cur_icon = null!;
    public Label lbl_description = null!;
    public Button btn_upgrade = null!;
    public Button btn_unload = null!;
    public ScrollView scrollview = null!;
    public IconBase equipmentIcon = null!;
    public SpriteWidget drag = null!;
    public Transform cover = null!;
    public Button btn_exit = null!;
    public EquipmentUpgradeWin equip_upgrade_view = null!;
    public Label lbl_hint = null!;

    /// <summary>
    /// Maps each listed cell's scene object to its item, since a tap brings only the cell. It is
    /// rebuilt with the list because pooled cells are reused for other items.
    /// </summary>
    public readonly Dictionary<SceneObject, ItemInfo> icon_index_dic = [];
    public ListContainer<IconBase> cell_container = null!;
    public int heroID;
    public string curPos = "";
    /// <summary>
    /// Slot to item uid as it was when the bag opened, with an empty string for an empty slot. It
    /// must not follow the edits: the exit check and ListedItems both depend on the starting state.
    /// </summary>
    public readonly Dictionary<string, string> oldEquipmentDic = [];
    public readonly Dictionary<string, string> newEquipmentDic = [];
    public readonly Dictionary<string, Vector3> seatPosDic = [];
    /// <summary>
    /// Uid the slot held before the running placement, put back when the type limit refuses the new
    /// item.
    /// </summary>
    public string uuidBeforeChange = "";
    public bool inAnim;
    public int limitNum;
    public ItemInfo? equipingItem;
    public string targetItemUid = "";
    private string placedPos = "";

    /// <summary>Opens the bag for a hero with one of its open slots chosen.</summary>
    public static EquipmentBag? Open(int heroID, string pos)
    {
        var bag = MyPage.RootPopUp(PageName)?.GetComponent<EquipmentBag>();
        bag?.Initial(heroID, pos);
        return bag;
    }

    protected override void OnCreated()
    {
        cell_container = new ListContainer<IconBase>(equipmentIcon, usePool: true);
        ArmyParts.Wire(btn_upgrade, OnClickUpgrade);
        ArmyParts.Wire(btn_unload, OnClickUnload);
        ArmyParts.Wire(btn_exit, OnClickExit);
        Engine.Input.Gestures.Of(cover.SceneObject).Clicked += OnClickBG;
        foreach (var slot in equipPosList)
        {
            slot.onClickEquip = OnClickEquipPos;
            // Taken while the slots stand still; later the live position may be that of a slot in
            // mid-move.
            seatPosDic[slot.pos] = slot.Transform.LocalPosition;
        }
    }

    protected override void OnEnabled()
    {
        NotificationCenter.Instance.AddListener(NotificationID.EQUIP_LOAD, OnEquipLoad);
        NotificationCenter.Instance.AddListener(NotificationID.USE_ITEM_IN_SUBVIEW, OnEquipUpgrade);
    }

    protected override void OnDisabled()
    {
        NotificationCenter.Instance.RemoveListener(NotificationID.EQUIP_LOAD, OnEquipLoad);
        NotificationCenter.Instance.RemoveListener(NotificationID.USE_ITEM_IN_SUBVIEW, OnEquipUpgrade);
        // Cancels a placement still waiting, so that it cannot finish on a hidden bag.
        ResetAnim();
    }

    /// <summary>
    /// Looked up again at each use, so it follows the current hero list; null when the list or the
    /// hero is missing.
    /// </summary>
    private HeroInfo? Hero => PlayerData.Instance.heroList?.GetValueOrDefault(heroID);

    public void Initial(int heroID, string pos)
    {
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        ResetAnim();
        this.heroID = heroID;
        // Cleared along with targetItemUid so that SelectPos and SetTargetItem do not take the
        // coming choice for the current one and return early, as they would when the same slot is
        // opened again.
        curPos = "";
        targetItemUid = "";
        icon_index_dic.Clear();
        oldEquipmentDic.Clear();
        newEquipmentDic.Clear();
        equip_upgrade_view.SceneObject.SetActive(false);
        var equip = Hero?.equip;
        foreach (var slot in equipPosList)
        {
            var uid = equip is not null && equip.TryGetValue(slot.pos, out var u) && !string.IsNullOrEmpty(u) ? u : "";
            oldEquipmentDic[slot.pos] = uid;
            newEquipmentDic[slot.pos] = uid;
            // An unfinished move is stopped before the slot returns to its seat, or the tween
            // could pull it away again.
            if (slot.GetComponent<TweenPosition>() is { } tween)
                World.Destroy(tween);
            if (seatPosDic.TryGetValue(slot.pos, out var rest))
                slot.Transform.LocalPosition = rest;
        }
        RefreshEquip();
        SelectPos(pos);
        RefreshScrollview(true);
    }

    public void ResetAnim()
    {
        inAnim = false;
        uuidBeforeChange = "";
        equipingItem = null;
        CancelInvoke(FinishPlacement);
    }

    /// <summary>
    /// The hero's data decides which slots are open, the draft decides what they hold. A slot
    /// missing from the hero's equip gets null, while an open but empty one gets an empty string.
    /// </summary>
    public void RefreshEquip()
    {
        var equip = Hero?.equip;
        foreach (var slot in equipPosList)
            slot.Init(heroID, equip?.ContainsKey(slot.pos) == true ? newEquipmentDic.GetValueOrDefault(slot.pos, "") : null, false);
    }

    public EquipPos? GetPosCom(string pos) => Array.Find(equipPosList, s => s.pos == pos);

    public void SelectPos(string pos)
    {
        if (pos == curPos)
            return;
        curPos = pos;
        // For a slot name that is not in the list, the marker goes back under the bag and is
        // hidden, and the item panel is emptied.
        if (GetPosCom(pos) is not { } slot)
        {
            spr_selected.Transform.SetParent(Transform, keepWorldPosition: false);
            spr_selected.SceneObject.SetActive(false);
            SetTargetItem("");
            return;
        }
        spr_selected.Transform.SetParent(slot.Transform.Parent, keepWorldPosition: false);
        // Uses the recorded seat because the slot itself may still be moving; its live position
        // serves only when no seat was recorded.
        spr_selected.Transform.LocalPosition = seatPosDic.GetValueOrDefault(pos, slot.Transform.LocalPosition);
        spr_selected.SceneObject.SetActive(true);
        SetTargetItem(newEquipmentDic.GetValueOrDefault(pos, ""));
    }

    /// <summary>The bag's free equipment: unworn, or worn by this hero when the bag opened, and in no slot now.</summary>
    public List<ItemInfo> ListedItems()
    {
        var package = PlayerData.Instance.package ?? [];
        package.SortStable();
        // A piece taken off in the draft keeps its equipped mark until the server is told, so worn
        // lets it back into the list. A piece on another hero is marked too but is not in worn, so
        // it stays out.
        var worn = oldEquipmentDic.Values.Where(u => u.Length > 0).ToHashSet();
        var placed = newEquipmentDic.Values.Where(u => u.Length > 0).ToHashSet();
        return [.. package.Where(item => ItemConfig.GetItemProperty(item.item)?.type == "equipment"
            && (item.equipped == 0 || worn.Contains(item.id))
            && !placed.Contains(item.id))];
    }

    public void RefreshScrollview(bool resetPos)
    {
        cell_container.Reset();
        icon_index_dic.Clear();
        var items = ListedItems();
        for (var n = 0; n < items.Count; n++)
        {
            var cell = cell_container.GetObject();
            cell_container.MoveNext();
            cell.SceneObject.SetActive(true);
            cell.SetItemInfo(items[n]);
            // A reused cell may already carry a CellTap, so one is added only when missing; its
            // bag and cell are set anew either way.
            var tap = cell.SceneObject.GetComponent<CellTap>() ?? cell.SceneObject.AddComponent<CellTap>();
            (tap.bag, tap.cell) = (this, cell);
            icon_index_dic[cell.SceneObject] = items[n];
            // Fills rows from left to right: with 4 columns, n = 5 gives column 1 and row 1, so
            // 118 right and 113 down from CellOrigin.
            cell.Transform.LocalPosition = CellOrigin + new Vector3(CellPitchX * (n % Columns), -CellPitchY * (n / Columns), 0);
        }
        // Rounds up to whole rows: 9 items give (9 + 3) / 4 = 3 rows and a height of 339, and no
        // items give 0.
        drag.Height = (int)(CellPitchY * ((items.Count + Columns - 1) / Columns));
        cell_container.UnifyRest(null);
        if (resetPos)
            scrollview.ResetPosition();
    }

    /// <summary>
    /// Hands a tap on a listed piece to the bag. A component rather than a closure: a pooled cell is a copy of
    /// another, and a copy's references to its own cell follow it where a closure's would not.
    /// </summary>
    public sealed class CellTap : Component, Engine.Input.IGestureHandler
    {
        public EquipmentBag? bag;
        public IconBase? cell;

        public void OnClick()
        {
            if (bag is not null && cell is not null)
                bag.OnClickEquipIcon(cell);
        }
    }

    /// <summary>
    /// An empty uid switches the panel to its hint and hides both buttons. Otherwise the item is
    /// looked up in the package and its level decides the name, the effect text and whether
    /// upgrading is possible.
    /// </summary>
    public void SetTargetItem(string uid)
    {
        if (string.IsNullOrEmpty(uid))
        {
            targetItemUid = "";
            cur_icon.SetEmpty();
            cur_icon.SceneObject.SetActive(false);
            lbl_hint.SceneObject.SetActive(true);
            lbl_description.Text = "";
            btn_upgrade.SceneObject.SetActive(false);
            btn_unload.SceneObject.SetActive(false);
            return;
        }
        // The panel stays as it is when the uid is already shown or is not in the package; a
        // caller that wants the same item redrawn must clear targetItemUid first.
        if (uid == targetItemUid || PlayerData.Instance.FindItemInPackage(uid) is not { } item)
            return;
        targetItemUid = uid;
        lbl_hint.SceneObject.SetActive(false);
        btn_upgrade.SceneObject.SetActive(true);
        btn_unload.SceneObject.SetActive(true);
        // At the top level, 5, the button stays visible but disabled.
        btn_upgrade.IsEnabled = item.level < EquipmentWorth.LevelMax;
        cur_icon.SceneObject.SetActive(true);
        cur_icon.SetItemInfo(item);
        if (ItemConfig.GetItemProperty(item.item) is { } record && cur_icon.lbl_name is { } name)
            name.Text = EquipmentWorth.QualityName(record, item.level);
        // The effect is written on cream paper, in the deep green the item bag gives effects there.
        lbl_description.Text = EquipmentConfig.GetConfig(item.item) is { } effect ? "[1F5138]" + effect.GetEffectDesc(item.level) + "[-]" : "";
    }

    public void OnClickBG() => OnClickExit();

    public void OnClickExit()
    {
        if (inAnim)
            return;
        SoundManager.PlaySFX(Sounds.Cancel);
        // Runs before the comparison so that neither it nor the request sees one item in two
        // slots.
        RemoveDuplicates(newEquipmentDic, [.. equipPosList.Select(s => s.pos)]);
        if (oldEquipmentDic.All(kv => newEquipmentDic.GetValueOrDefault(kv.Key, "") == kv.Value))
        {
            Hide();
            return;
        }
        var open = Hero?.equip;
        // Only slots the hero has open are sent, and an emptied one goes out as an empty string.
        var equip = equipPosList.Where(s => open?.ContainsKey(s.pos) == true)
            .ToDictionary(s => s.pos, s => newEquipmentDic.GetValueOrDefault(s.pos, ""));
        // The answer arrives later, so it works with the hero the request was sent for, not with
        // whatever the field holds by then.
        var hero = heroID;
        WebSocketClient.instance?.EquipSet(hero, equip, success =>
        {
            if (success)
            {
                Army.TroopArrayPage.equip_changed = true;
                Hide();
                NotificationCenter.Instance.Notify(NotificationID.EQUIP_LOAD);
            }
            else
                Initial(hero, curPos);
            return false;
        });
    }

    /// <summary>
    /// Pops the page when it is on the popup stack; a bag shown in another way is only deactivated.
    /// </summary>
    private void Hide()
    {
        if (MyPage.HasPopup(PageName))
            MyPage.RootPopDown(PageName);
        else
            SceneObject.SetActive(false);
    }
}
