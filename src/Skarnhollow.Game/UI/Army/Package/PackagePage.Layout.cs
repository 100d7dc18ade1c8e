using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PackagePage
{
    private const int ViewWidth = 720;
    private const int ViewHeight = 404;
    private const float ViewX = -190;

    // The grid's well hangs from under the tabs, and leaves room below it for the handbook button above the screen's edge.
    private const float ViewY = 180 - (ViewHeight + 20) / 2f;
    private const int BookHeight = 58;
    private const float BookY = -287;
    private const int PanelWidth = 330;
    private const int PanelHeight = 480;
    private const float PanelX = 385;

    // A long title's ribbon stops short of the panel's sides, so the frame's corners show at both of its ends.
    internal const int RibbonWidest = PanelWidth - 40;

    private static readonly string[] TabKeys = ["package-all", "package-equip", "package-chip", "package-other", "package-trial"];

    /// <summary>The bag: a backdrop and ribbon, the tabs, the grid of items, the detail panel and the windows it opens.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<PackagePage>();
        var t = root.Transform;
        Theme.Backdrop(t);
        page.btn_back = Theme.Place(Theme.CancelButton(null, "back"), t, -460, 270);

        var strip = new SceneObject(World.Current, "tab_group", t).AddComponent<LeaderboardTabGroup>();
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, 136), strip.Transform, ViewX - 290 + i * 142, 206)).ToArray();
        strip.SetTabs(tabs);
        // The tabs share the grid's width by the length of their titles.
        var fit = strip.SceneObject.AddComponent<FittedTabs>();
        (fit.Left, fit.Width, fit.Y) = (ViewX - ViewWidth / 2f - 2, ViewWidth + 4, 206);
        fit.SetTabs(tabs);
        page.tab_group = strip;

        Theme.Sprite(t, "grid_bg", ThemeSprites.Well, ViewWidth + 24, ViewHeight + 20, x: ViewX, y: ViewY, depth: 1);
        page.scrollview = ArmyParts.List(t, "scrollview", ViewWidth, ViewHeight, ViewX, ViewY, ThemeDepths.Page + 2);
        page.grid_content = new SceneObject(World.Current, "grid", page.scrollview.Transform).Transform;
        page.drag = Theme.Sprite(page.grid_content, "drag", ThemeSprites.White, 10, 10, depth: 0);
        page.drag.Pivot = Pivot.TopLeft;
        page.drag.Color = new Engine.Rendering.Color(1, 1, 1, 0);
        page.icon_cell = SelectIcon.Layout(page.grid_content, 104);
        page.icon_cell.SceneObject.Name = "package_cell";
        page.spr_selected = Theme.Sprite(t, "spr_selected", ThemeSprites.TabSelect, 124, 124, depth: 9);
        page.lbl_empty = Theme.Text(t, "package-empty", ThemeFonts.Body with { Color = ThemeColors.InkSoft }, 500, x: ViewX, y: ViewY, depth: 6);
        page.lbl_capacity = Theme.Text(t, "", ThemeFonts.OnDark, 200, x: ViewX - ViewWidth / 2f + 90, y: -288);
        var (book, bookLabel) = ArmyParts.TwoLineButton(t, ButtonKind.Cancel, 200, BookHeight, ViewX + ViewWidth / 2f - 100, BookY);
        // Two lines in a flat button under the grid: the label takes the face's full height above its shaded edge.
        bookLabel.SetSize(184, BookHeight - 12);
        bookLabel.Transform.LocalPosition = new Vector3(0, 3, bookLabel.Transform.LocalPosition.Z);
        page.btn_book = book;
        page.lbl_book = bookLabel;

        Details(page, t);
        page.hero_view = PackageSelectHero.Layout(t, ThemeDepths.Popup);
        page.chat_paint_view = ChatPaintWin.Layout(t, ThemeDepths.Popup);
        page.equip_upgrade_view = EquipmentUpgradeWin.Layout(t, ThemeDepths.Popup);
        page.equip_decompose_view = EquipmentDecomposeWin.Layout(t, ThemeDepths.Popup);
        page.equip_decompose_list = PackageDecompose.Layout(t, PanelX, -40, ThemeDepths.Page + 15);
        return root;
    }

    private static void Details(PackagePage page, Transform t)
    {
        page.right_bg = Theme.Window(t, null, PanelWidth, PanelHeight);
        page.right_bg.SceneObject.Name = "right_bg";
        page.right_bg.Transform.LocalPosition = new Vector3(PanelX, -40, 0);
        var p = page.right_bg.Transform;
        Theme.Ribbon(p, "package-title", PanelHeight / 2f, RibbonWidest);
        page.spr_icon_bg = Theme.Sprite(p, "spr_icon_bg", ThemeSprites.Well, 130, 130, y: PanelHeight / 2f - 100, depth: 2);
        page.spr_icon_bg.SetSize(130, 130);
        page.info_icon = Theme.Place(IconBase.Layout(p, 104, withName: true), p, 0, PanelHeight / 2f - 100);
        page.info_icon.SceneObject.Name = "info_icon";
        // Light and outlined like every quality name, on a dark plate, so that the light colours of the qualities read on the paper.
        page.info_icon.lbl_name!.Style = ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink };
        page.info_icon.lbl_name.SetSize(PanelWidth - 50, 30);
        page.info_icon.lbl_name.Transform.LocalPosition = new Vector3(0, -82, 0);
        NamePlate.Under(page.info_icon.lbl_name);
        page.lbl_describtion = Theme.Text(p, "", ArmyParts.Paper with { Size = ThemeSizes.SmallText + 2 }, PanelWidth - 60, 170, y: -35, depth: 6);
        var rowY = -PanelHeight / 2f + 70;
        (page.btn_use, page.lbl_use) = ArmyParts.TwoLineButton(p, ButtonKind.Confirm, 234, 74, 0, rowY);
        (page.btn_sale, page.lbl_sell) = ArmyParts.TwoLineButton(p, ButtonKind.Pay, 110, 74, 60, rowY);
        (page.btn_decompose, page.lbl_decompose) = ArmyParts.TwoLineButton(p, ButtonKind.Cancel, 110, 74, -64, rowY);
        (page.btn_upgrade, _) = ArmyParts.TwoLineButton(p, ButtonKind.Pay, 110, 74, 64, rowY);
        page.btn_upgrade.SceneObject.GetComponentInChildren<Label>(true)!.Text = "";
        Theme.Text(page.btn_upgrade.Transform, "upgrade", ThemeFonts.Button with { Size = ThemeSizes.BodyText }, 96, y: 3, depth: 12);
    }
}
