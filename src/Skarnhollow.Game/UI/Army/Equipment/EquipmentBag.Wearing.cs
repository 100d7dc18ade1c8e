/*
 * Changes what the hero wears while the bag is open: placing, taking off and upgrading items, and
 * holding to the limit per equipment type. Edits go into newEquipmentDic, and the slots, list and
 * item panel are redrawn from it. Placing has two stages: the tap writes the item and starts the
 * slot's move, then FinishPlacement checks the limit and keeps or reverts the change. While inAnim
 * is set, further placing, unloading and upgrading are refused.
 */
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

public partial class EquipmentBag
{
    public void OnClickEquipPos(string pos) => SelectPos(pos);

    public void OnClickEquipIcon(IconBase cell)
    {
        if (inAnim || !icon_index_dic.TryGetValue(cell.SceneObject, out var item) || GetPosCom(curPos) is not { } slot)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        equipingItem = item;
        uuidBeforeChange = newEquipmentDic.GetValueOrDefault(curPos, "");
        newEquipmentDic[curPos] = item.id;
        RefreshEquip();
        // The cell's position must be read before RefreshScrollview, which moves the pooled cells.
        // The slot jumps to the cell and the tween carries it back to its recorded seat.
        var rest = seatPosDic.GetValueOrDefault(curPos, slot.Transform.LocalPosition);
        slot.Transform.Position = cell.Transform.Position;
        TweenPosition.Begin(slot.SceneObject, PlaceSeconds, rest).From = slot.Transform.LocalPosition;
        RefreshScrollview(false);
        SetTargetItem(item.id);
        // Another slot can be chosen during the move, so the later check needs the slot that was
        // filled, not curPos.
        placedPos = curPos;
        inAnim = true;
        Invoke(FinishPlacement, PlaceSeconds);
    }

    private void FinishPlacement()
    {
        if (equipingItem is not null && CheckEquipmentTypeLimit(equipingItem, placedPos))
        {
            var type = ItemConfig.GetItemProperty(equipingItem.item)?.GetValue("type", 0) ?? 0;
            limitNum = Grid.GetEquipTypeLimit(type);
            Alert.Init(Lang.Format("equipment-equip-limit", limitNum));
            newEquipmentDic[placedPos] = uuidBeforeChange;
            RefreshEquip();
            RefreshScrollview(false);
            SetTargetItem(uuidBeforeChange);
        }
        inAnim = false;
    }

    /// <summary>Whether putting <paramref name="item"/> in <paramref name="filling"/> gives the hero more of its type than allowed.</summary>
    public bool CheckEquipmentTypeLimit(ItemInfo item, string filling)
    {
        if (Hero?.equip is null)
            return false;
        var type = ItemConfig.GetItemProperty(item.item)?.GetValue("type", 0) ?? 0;
        // Starts at 1 for the item being placed; the slot being filled is skipped because its
        // content is replaced. With a limit of 2 and two others of the type, the first raises
        // count to 2 and the second would make 3, so the result is true.
        var count = 1;
        foreach (var (pos, uid) in newEquipmentDic)
        {
            if (pos == filling || string.IsNullOrEmpty(uid) || PlayerData.Instance.FindItemInPackage(uid) is not { } other)
                continue;
            var t = ItemConfig.GetItemProperty(other.item)?.GetValue("type", 0) ?? 0;
            if (t != type)
                continue;
            if (count + 1 > Grid.GetEquipTypeLimit(t))
                return true;
            count++;
        }
        return false;
    }

    public bool CheckEquipmentTypeLimit(ItemInfo item) => CheckEquipmentTypeLimit(item, curPos);

    public void OnClickUnload()
    {
        if (inAnim)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        if (!newEquipmentDic.ContainsKey(curPos))
            return;
        // The key stays with an empty uid, so the slot remains in the draft and ListedItems offers
        // the piece again.
        newEquipmentDic[curPos] = "";
        SetTargetItem("");
        RefreshScrollview(false);
        RefreshEquip();
    }

    public void OnClickUpgrade()
    {
        if (inAnim)
            return;
        SoundManager.PlaySFX(Sounds.Decide);
        equip_upgrade_view.Initial(PlayerData.Instance.FindItemInPackage(targetItemUid));
    }

    public void OnEquipLoad(Notification _) => RefreshEquip();

    public void OnEquipUpgrade(Notification _)
    {
        RefreshEquip();
        var uid = targetItemUid;
        // SetTargetItem returns early for the uid already shown, so it is cleared first to make
        // the panel redraw at the new level.
        targetItemUid = "";
        SetTargetItem(uid);
    }

    /// <summary>Drops an item that two slots hold from the later slot, keeping the earlier one.</summary>
    public static void RemoveDuplicates(Dictionary<string, string> slots, IReadOnlyList<string> order)
    {
        for (var i = order.Count - 1; i > 0; i--)
        {
            // With slots a, b, c holding x, y, x, slot c is emptied and a keeps x. Empty slots are
            // skipped, so they do not count as duplicates of each other.
            var uid = slots.GetValueOrDefault(order[i], "");
            if (uid.Length == 0)
                continue;
            for (var j = 0; j < i; j++)
            {
                if (slots.GetValueOrDefault(order[j], "") == uid)
                {
                    slots[order[i]] = "";
                    break;
                }
            }
        }
    }
}
