using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class TroopTabPage
{
    private const int ListWidth = 1000;

    /// <summary>The height of the formation button's title over the plan's name; alone, the title is centred.</summary>
    private const float FormationTitleY = 14;
    private const int ListHeight = 470;
    private const int IconSize = 92;
    private const int PanelWidth = 420;
    private const int PanelHeight = 500;

    // The hero's slots hang in a column off the panel's left edge, over the line-up it already covers.
    private const float EquipScale = 0.8f;
    private const float EquipPitch = 86;
    private const float ButtonY = -PanelHeight / 2f + 52;
    private const int PassiveRows = 3;
    private const int PassivePitch = 30;
    private const int StatisticsHeight = 100;
    private const float StatisticsY = 73;

    private static readonly string[] TabKeys = ["tab-troop", "tab-glyphs", "tab-equipment", "tab-halo", "tab-pet", "tab-skin"];

    /// <summary>The army page: a backdrop, the ribbon, the tab strip, the formation button, the way back and the line-up.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<TroopTabPage>();
        Theme.Backdrop(root.Transform);
        Theme.Ribbon(root.Transform, "army-title", 288);

        var strip = new SceneObject(root.World, "tab_group", root.Transform).AddComponent<LeaderboardTabGroup>();
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, 118), strip.Transform, -325 + i * 124, 226)).ToArray();
        strip.spr_tab_array = [.. tabs.Select(b => (SpriteWidget)b.Target!)];
        strip.btn_tab_array = tabs;
        strip.lbl_title_array = [.. tabs.Select(b => b.SceneObject.GetComponentInChildren<Label>(true)!)];
        page.tab_group = strip;

        page.btnFormation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 200, 64), root.Transform, 460, 226);
        var caption = page.btnFormation.Transform;
        page.lbl_formation = Theme.Text(caption, "", ThemeFonts.Button with { Size = ThemeSizes.SmallText }, 180, y: FormationTitleY, depth: 12);
        page.lbl_formation_name = Theme.Text(caption, "", ThemeFonts.Button with { Size = ThemeSizes.SmallText, Color = ThemeColors.Gold, Overflow = Engine.Text.TextOverflow.Shrink }, 180, y: -8, depth: 12);
        page.btn_close = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -460, 226);

        var troop = LineUp(root.Transform);
        page.panFormation = FormationPan.Layout(root.Transform);
        page.exploreTab = ExploreTabWin.Layout(root.Transform);
        page.tab_views = [troop, GlyphsTab.Layout(root.Transform), page.exploreTab, HaloTab.Layout(root.Transform), PetTab.Layout(root.Transform), Skins(root.Transform)];
        return root;
    }

    /// <summary>The line-up with its hero and troop panels, as the army page's tab and the stand-alone line-up page show it.</summary>
    public static TroopArrayTab LineUp(Transform parent)
    {
        var (tab, list) = ListTab<TroopArrayTab>(parent, "scrollView");
        var view = tab.SceneObject;
        tab.scrollView = list;
        var content = tab.scrollView.Transform;
        tab.go_titleSelected = Title(content, "troop-selected", ListHeight / 2f - 22);
        tab.go_titleTroopGot = Title(content, "troop-got", 0);
        tab.go_titleComingSoon = Title(content, "troop-coming-soon", 0);

        tab.spr_hero_frame = Theme.Sprite(content, "spr_hero_frame", ThemeSprites.Well, 150, 158, x: -73, y: ListHeight / 2f - 62 - 131.1f + 50, depth: 2);
        TapRelay.On(tab.spr_hero_frame, tab.OnClickHeroBG);
        tab.heroIcon = TroopIcon.Layout(content, 120, -73, ListHeight / 2f - 62 - 131.1f + 62);
        tab.heroIcon.SceneObject.Name = "spr_hero_icon";
        tab.lbl_hero_level = Theme.Text(content, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, 140, x: -73, y: ListHeight / 2f - 62 - 131.1f - 14, depth: 14);
        tab.btn_upgrade = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", 120, 40), content, -73, ListHeight / 2f - 62 - 131.1f - 58);
        tab.newIcon = parentObject => TroopIcon.Layout(parentObject.Transform, IconSize, 0, 0);
        tab.strengthModule = StrengthModule.Layout(content, 110, ListHeight / 2f - 84);
        tab.spr_buffDetail = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-buff", 150, 48), content, -330, ListHeight / 2f - 96);
        tab.buffView = BuffDetailView.Layout(parent);

        tab.tab_hero = HeroPanel(view.Transform);
        tab.tab_troop = TroopPanel(view.Transform);
        return tab;
    }

    private static HeroInfoTab HeroPanel(Transform parent)
    {
        var tab = Panel<HeroInfoTab>(parent, "HeroInfoTab");
        var hero = tab.SceneObject.Transform;
        tab.figure = EntityFigure.Layout(hero, -120, 72, 6, 300);
        tab.lbl_level = Theme.Text(hero, "", ThemeFonts.Body, 200, x: 60, y: PanelHeight / 2f - 84, depth: 6);
        tab.chip_txt = Theme.Text(hero, "", ThemeFonts.Body, 200, x: 60, y: PanelHeight / 2f - 114, depth: 6);
        tab.btn_skin = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-skin", 90, 44), hero, -150, 40);
        tab.btn_upgrade_single = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 170, 64), hero, -95, ButtonY);
        tab.upgrade_single_text = tab.btn_upgrade_single.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.btn_gold_purchase = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 170, 64), hero, 95, ButtonY);
        tab.lbl_gold_purchase = tab.btn_gold_purchase.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.lbl_gold_purchase.SceneObject.Name = "Label_txt";
        tab.btn_crystal_purchase = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 170, 64), hero, 95, ButtonY);
        tab.btn_crystal_purchase.SceneObject.Name = "btn_crystal_purchase";
        tab.btn_crystal_purchase.SceneObject.SetActive(false);
        tab.skill_cell = ActiveSkillCell.Layout(hero, 10, -12, withUpgrade: true);
        if (tab.skill_cell.upgrade_btn is { } raise)
            raise.Transform.LocalPosition = new Vector3(140, -36, 0);
        tab.buff_sprites = new SpriteWidget[PassiveRows];
        tab.buff_des = new Label[PassiveRows];
        for (var k = 0; k < PassiveRows; k++)
        {
            var y = -78 - k * PassivePitch;
            tab.buff_sprites[k] = Theme.Sprite(hero, "buff", "troop_0", 36, 36, x: -PanelWidth / 2f + 50, y: y, depth: 6);
            tab.buff_des[k] = Theme.Text(hero, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink },
                PanelWidth - 110, PassivePitch - 2, x: 24, y: y, depth: 6);
        }
        tab.equip_root = new SceneObject(World.Current, "equip", hero) { LocalPosition = new Vector3(-PanelWidth / 2f - 38, 0, 0) }.Transform;
        tab.equipPosList = EquipSlots.Layout(tab.equip_root, 0, 150, 0, EquipPitch, columns: 1);
        foreach (var slot in tab.equipPosList)
            slot.Transform.LocalScale = new Vector3(EquipScale, EquipScale, 1);
        tab.heroSkinWin = HeroSkinWin.Layout(parent.Parent!);
        tab.skill_cell.skillDescriptionWin = SkillDescriptionWin.Layout(parent.Parent!);
        tab.btn_preview = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "btn-skill-preview", 90, 44), hero, -55, 40);
        tab.skillPreviewWin = SkillPreviewWin.Layout(parent.Parent!);
        return tab;
    }

    private static TroopInfoTab TroopPanel(Transform parent)
    {
        var tab = Panel<TroopInfoTab>(parent, "TroopInfoTab");
        var troop = tab.SceneObject.Transform;
        tab.figure = EntityFigure.Layout(troop, -120, 72, 6, 400);
        tab.resource_txt = Theme.Text(troop, "", ThemeFonts.Small, 220, x: 60, y: PanelHeight / 2f - 84, depth: 6);
        tab.sprAdjust = Theme.Sprite(troop, "sprAdjust", ThemeSprites.Tick, 36, 36, x: PanelWidth / 2f - 84, y: PanelHeight / 2f - 36, depth: 7);
        tab.usestat_txt = Theme.Text(troop, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left }, PanelWidth - 60, 44, y: -52, depth: 6);
        Theme.Text(troop, "troop-counters", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left }, PanelWidth - 60, x: 0, y: -90, depth: 6);
        var counters = new SceneObject(World.Current, "scroll_view", troop) { LocalPosition = new Vector3(-PanelWidth / 2f + 56, -124, 0) };
        var clip = counters.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Page + 11;
        clip.Clipping = Clipping.Soft;
        clip.ClipSize = new Vector2(PanelWidth - 60, 52);
        tab.scroll_view = counters.AddComponent<ScrollView>();
        tab.scroll_view.Movement = ScrollMovement.Horizontal;
        tab.anti_icon = p => TroopIcon.Layout(p, 46, 0, 0);
        return tab;
    }

    private static SkinTab Skins(Transform parent)
    {
        var (tab, list) = ListTab<SkinTab>(parent, "scrollview");
        tab.scrollview = list;
        var obj = list.SceneObject;
        var grid = new SceneObject(World.Current, "grid", obj.Transform)
        {
            LocalPosition = new Vector3(-(SkinTab.PerRow - 1) * HeroSkinWin.Pitch / 2f, ListHeight / 2f - SkinCell.Height / 2f - 8, 0),
        };
        tab.gridNode = grid.Transform;
        tab.item = SkinCell.Layout;
        return tab;
    }

    /// <summary>A tab of the page, hidden until chosen: a well behind a clipped list as wide as the page's lists.</summary>
    private static (T Tab, ScrollView List) ListTab<T>(Transform parent, string listName) where T : Component, new()
    {
        var view = new SceneObject(World.Current, typeof(T).Name, parent) { LocalPosition = new Vector3(0, -40, 0) };
        view.SetActive(false);
        var tab = view.AddComponent<T>();
        Theme.Sprite(view.Transform, "srcoll_bg", ThemeSprites.Well, ListWidth + 30, ListHeight + 20, depth: 1);
        return (tab, ArmyParts.List(view.Transform, listName, ListWidth, ListHeight, 0, 0, ThemeDepths.Page + 2));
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
        tab.icon = TroopIcon.Layout(paper, 64, -PanelWidth / 2f + 56, PanelHeight / 2f - 56);
        tab.name_txt = Theme.Text(paper, "", ThemeFonts.Title with { Color = ThemeColors.Ink, GradientBottom = null, Overflow = Engine.Text.TextOverflow.Shrink }, 220, x: 60, y: PanelHeight / 2f - 48, depth: 6);
        tab.trial_txt = Theme.Text(paper, "", ThemeFonts.Small with { Color = ThemeColors.Gold }, 220, x: 60, y: PanelHeight / 2f - 20, depth: 6);
        tab.trial_txt.SceneObject.SetActive(false);
        // Five statistic rows between the chips line and the skill's name; a longer translation shrinks to fit.
        tab.properties = Theme.Text(paper, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Color = ThemeColors.Ink, Overflow = Engine.Text.TextOverflow.Shrink },
            190, StatisticsHeight, x: 90, y: StatisticsY, depth: 6);
        tab.btn_upgrade = Theme.Place(Theme.Button(null, ButtonKind.Pay, "", 170, 64), paper, -95, ButtonY);
        tab.upgrade_txt = tab.btn_upgrade.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.btn_select = Theme.Place(Theme.Button(null, ButtonKind.Confirm, "", 170, 64), paper, 95, ButtonY);
        tab.select_txt = tab.btn_select.SceneObject.GetComponentInChildren<Label>(true)!;
        tab.btn_close = Theme.Place(Theme.CloseButton(null), paper, PanelWidth / 2f - 30, PanelHeight / 2f - 30);
        tab.btn_close.SceneObject.Name = "btn_close";
        window.SceneObject.SetActive(false);
        return tab;
    }
}
