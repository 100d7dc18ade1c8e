/*
 * Builds the equipment bag's object tree in code and stores the parts that the rest of the class
 * works with in the component's fields. Layout sets up the veil and window first, then the left
 * column with slots and chosen item, then the scrolling list, and last the upgrade window. It
 * returns the page root and fills in no player data.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class EquipmentBag
{
    private const int Width = 1000;
    private const int Height = 560;
    private const int ListWidth = CellPitchXInt * Columns + 12;
    private const int ListHeight = 420;
    private const float PlateGap = 4;
    private const int CellPitchXInt = 118;
    private const float ListX = 220;
    /// <summary>
    /// Centre of the top left cell, measured from the middle of the list. The columns are centred
    /// as a group: four of them would put the first at -177, which is one and a half pitches to the
    /// left.
    /// </summary>
    private static readonly Vector3 CellOrigin = new(-CellPitchXInt * (Columns - 1) / 2f, ListHeight / 2f - 60, 0);

    /// <summary>The bag: the hero's slots and the chosen item on the left, the free equipment on the right.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var veil = Theme.Veil(root.Transform);
        var window = Theme.Window(root.Transform, "equipment-bag", Width, Height);
        var bag = root.AddComponent<EquipmentBag>();
        bag.cover = veil.Transform;
        var t = window.Transform;
        // Middle of the left column, -250 in window coordinates; the slots, icon, texts and
        // buttons are placed relative to it.
        var left = -Width / 2f + 250;
        Theme.Sprite(t, "slots_bg", ThemeSprites.Well, 400, 200, x: left, y: 140, depth: 2);
        // The offset 3 * 46 is half the span of four slots at a pitch of 92, so four slots run
        // from -388 to -112 and centre on the column. Another number of slots needs another
        // offset.
        bag.equipPosList = EquipSlots.Layout(t, left - 3 * 46, 150, 92);
        // Larger than a slot by 8 on each side and one depth below its face, so it shows as a rim
        // around the slot.
        bag.spr_selected = Theme.Sprite(t, "spr_selected", ThemeSprites.RowSelect, EquipSlots.Size + 16, EquipSlots.Size + 16, depth: 9);
        bag.spr_selected.SceneObject.SetActive(false);

        bag.cur_icon = Theme.Place(IconBase.Layout(t, 96, withName: true), t, left - 120, -10);
        bag.cur_icon.lbl_name!.Style = ThemeFonts.OnDark with { Size = ThemeSizes.SmallText + 2, Overflow = TextOverflow.Shrink };
        bag.cur_icon.lbl_name.SetSize(200, 26);
        // The name's plate keeps a gap from the icon's frame above it.
        bag.cur_icon.lbl_name.Transform.LocalPosition += new Vector3(0, -PlateGap, 0);
        NamePlate.Under(bag.cur_icon.lbl_name);
        bag.lbl_description = Theme.Text(t, "", ArmyParts.Paper with { Size = ThemeSizes.SmallText + 2 }, 230, 120, x: left + 70, y: -10, depth: 6);
        // As wide as the slots' well above it, so a short hint keeps to one line instead of leaving a word alone on the next.
        bag.lbl_hint = Theme.Text(t, "equipment-pick-hint", ThemeFonts.Body, 358, 80, x: left, y: -20, depth: 6);
        bag.btn_upgrade = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", 170, 58), t, left - 95, -200);
        bag.btn_unload = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "unload", 170, 58), t, left + 95, -200);

        Theme.Sprite(t, "list_bg", ThemeSprites.Well, ListWidth + 16, ListHeight + 16, x: ListX, y: -20, depth: 2);
        bag.scrollview = ArmyParts.List(t, "scrollview", ListWidth, ListHeight, ListX, -20, ThemeDepths.Popup + 2);
        var content = bag.scrollview.Transform;
        // An invisible strip that starts with no height at the top edge of the list; with its
        // pivot at the top, added height extends it downwards only.
        bag.drag = Theme.Sprite(content, "drag", ThemeSprites.White, ListWidth, 0, y: ListHeight / 2f, depth: 0);
        bag.drag.Pivot = Pivot.Top;
        bag.drag.Color = new Engine.Rendering.Color(1, 1, 1, 0);
        bag.equipmentIcon = Theme.Place(IconBase.Layout(content, 100), content, CellOrigin.X, CellOrigin.Y);
        bag.equipmentIcon.SceneObject.Name = "equip_bag_cell";
        bag.btn_exit = Theme.Place(Theme.CloseButton(null), t, Width / 2f - 30, Height / 2f - 30);
        // Hung on the root rather than the window, and 10 depths higher, so that it draws over the
        // bag.
        bag.equip_upgrade_view = EquipmentUpgradeWin.Layout(root.Transform, ThemeDepths.Popup + 10);
        return root;
    }
}
