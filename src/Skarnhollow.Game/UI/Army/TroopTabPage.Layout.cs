using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class TroopTabPage
{
    private const int ListWidth = 1000;
    private const int ListHeight = 470;
    private const int IconSize = 92;
    private const int PanelWidth = 420;
    private const int PanelHeight = 500;

    private static readonly string[] TabKeys = ["tab-troop", "tab-glyphs", "tab-equipment", "tab-halo", "tab-pet"];

    /// <summary>The army page: a backdrop, the ribbon, the tab strip, the formation button, the way back and the line-up.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<TroopTabPage>();
        Theme.Backdrop(root.Transform);
        Theme.Ribbon(root.Transform, "army-title", 288);

        var strip = new SceneObject(root.World, "tab_group", root.Transform).AddComponent<LeaderboardTabGroup>();
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, 140), strip.Transform, -300 + i * 150, 226)).ToArray();
        strip.spr_tab_array = [.. tabs.Select(b => (SpriteWidget)b.Target!)];
        strip.btn_tab_array = tabs;
        strip.lbl_title_array = [.. tabs.Select(b => b.SceneObject.GetComponentInChildren<Label>(true)!)];
        page.tab_group = strip;

        page.btnFormation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 200, 64), root.Transform, 460, 226);
        var caption = page.btnFormation.Transform;
        page.lbl_formation = Theme.Text(caption, "", ThemeFonts.Small with { Color = ThemeColors.Light }, 180, y: 10, depth: 8);
        page.lbl_formation_name = Theme.Text(caption, "", ThemeFonts.Small with { Color = ThemeColors.Gold }, 180, y: -12, depth: 8);
        page.btn_close = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -460, 226);

        var troop = LineUp(root.Transform);
        page.tab_views = [troop, GlyphsTab.Layout(root.Transform), ExploreTabWin.Layout(root.Transform), HaloTab.Layout(root.Transform), PetTab.Layout(root.Transform)];
        return root;
    }

    private static TroopArrayTab LineUp(Transform parent)
    {
        var view = new SceneObject(World.Current, nameof(TroopArrayTab), parent) { LocalPosition = new Vector3(0, -40, 0) };
        view.SetActive(false);
        var tab = view.AddComponent<TroopArrayTab>();
        Theme.Sprite(view.Transform, "srcoll_bg", ThemeSprites.Well, ListWidth + 30, ListHeight + 20, depth: 1);
        var obj = new SceneObject(World.Current, "scrollView", view.Transform);
        var panel = obj.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 2;
        panel.Clipping = Clipping.Soft;
        panel.SoftEdge = new Vector2(0, 8);
        panel.ClipSize = new Vector2(ListWidth, ListHeight);
        tab.scrollView = obj.AddComponent<ScrollView>();
        var content = tab.scrollView.Transform;
        tab.go_titleSelected = Title(content, "troop-selected", ListHeight / 2f - 22);
        tab.go_titleTroopGot = Title(content, "troop-got", 0);
        tab.go_titleComingSoon = Title(content, "troop-coming-soon", 0);

        tab.spr_hero_frame = Theme.Sprite(content, "spr_hero_frame", ThemeSprites.Well, 150, 158, x: -73, y: ListHeight / 2f - 62 - 131.1f + 50, depth: 2);
        tab.heroIcon = TroopIcon.Layout(content, 120, -73, ListHeight / 2f - 62 - 131.1f + 62);
        tab.heroIcon.SceneObject.Name = "spr_hero_icon";
        tab.lbl_hero_level = Theme.Text(content, "", ThemeFonts.Small, 140, x: -73, y: ListHeight / 2f - 62 - 131.1f - 10, depth: 6);
        tab.btn_upgrade = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", 120, 40), content, -73, ListHeight / 2f - 62 - 131.1f - 58);
        tab.newIcon = parentObject => TroopIcon.Layout(parentObject.Transform, IconSize, 0, 0);

        tab.tab_hero = Panel<HeroInfoTab>(view.Transform, "HeroInfoTab");
        var hero = tab.tab_hero.SceneObject.Transform;
        tab.tab_hero.lbl_level = Theme.Text(hero, "", ThemeFonts.Body, 200, x: 60, y: 150, depth: 6);
        tab.tab_hero.chip_txt = Theme.Text(hero, "", ThemeFonts.Body, 200, x: 60, y: 118, depth: 6);
        tab.tab_hero.btn_upgrade_single = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 170, 64), hero, -95, -PanelHeight / 2f + 60);
        tab.tab_hero.upgrade_single_text = tab.tab_hero.btn_upgrade_single.SceneObject.GetComponentInChildren<Label>(true)!;

        tab.tab_troop = Panel<TroopInfoTab>(view.Transform, "TroopInfoTab");
        var troop = tab.tab_troop.SceneObject.Transform;
        tab.tab_troop.resource_txt = Theme.Text(troop, "", ThemeFonts.Small, 200, x: 60, y: 150, depth: 6);
        tab.tab_troop.usestat_txt = Theme.Text(troop, "", ThemeFonts.Small, PanelWidth - 60, y: -110, depth: 6);
        return tab;
    }

    private static SceneObject Title(Transform parent, string key, float y)
    {
        var label = Theme.Text(parent, key, ThemeFonts.OnDark, 400, x: 0, y: y, depth: 6);
        label.SceneObject.Name = key;
        return label.SceneObject;
    }

    private static T Panel<T>(Transform parent, string name) where T : EntityInfoTab, new()
    {
        var window = Theme.Window(parent, null, PanelWidth, PanelHeight);
        window.SceneObject.Name = name;
        window.Transform.LocalPosition = new Vector3(ListWidth / 2f - PanelWidth / 2f + 10, 0, 0);
        var panel = window.SceneObject.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Page + 10;
        var paper = window.Transform;
        var tab = window.SceneObject.AddComponent<T>();
        tab.icon = TroopIcon.Layout(paper, 110, -110, 140);
        tab.name_txt = Theme.Text(paper, "", ThemeFonts.Title with { Color = ThemeColors.Ink, GradientBottom = null }, 200, x: 60, y: 186, depth: 6);
        tab.properties = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = Engine.Text.TextAlignment.Left }, PanelWidth - 80, y: 10, depth: 6);
        tab.btn_upgrade = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 170, 64), paper, -95, -PanelHeight / 2f + 60);
        tab.upgrade_txt = tab.btn_upgrade.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.btn_select = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 170, 64), paper, 95, -PanelHeight / 2f + 60);
        tab.select_txt = tab.btn_select.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.btn_close = Theme.Place(Theme.CloseButton(null), paper, PanelWidth / 2f - 30, PanelHeight / 2f - 30);
        window.SceneObject.SetActive(false);
        return tab;
    }
}
