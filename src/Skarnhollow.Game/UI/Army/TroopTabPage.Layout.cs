using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class TroopTabPage
{
    private const int ListWidth = 1000;

    // The tab strip sits between the way back and the formation button, clear of both.
    private const int TabWidth = 124;
    private const int TabPitch = 130;
    private const int CornerWidth = 150;
    private const float CornerX = 483;
    private const float StripY = 226;

    /// <summary>The height of the formation button's title over the plan's name; alone, the title is centred.</summary>
    private const float FormationTitleY = 4;
    private const int FormationLine = ThemeSizes.SmallText + 8;
    private const int ListHeight = 470;
    private const int IconSize = 92;
    private const int PanelWidth = 420;
    private const int PanelHeight = 500;
    private const float StrengthX = ListWidth / 2f - PanelWidth + 10 + StrengthModule.SlotWidth / 2f;

    // The hero's slots hang in a column off the panel's left edge, over the line-up it already covers.
    private const float EquipScale = 0.8f;
    private const float EquipPitch = 86;
    private const int EquipStripWidth = 88;
    private const int EquipStripHeight = 366;
    private const float EquipStripY = 11;
    private const float ButtonY = -PanelHeight / 2f + 52;
    // Every hero carries two passive skills; each row holds two lines, its text and the level that unlocks it.
    private const int PassiveRows = 2;
    private const int PassivePitch = 40;
    private const float PassiveTop = -100;

    private static readonly string[] TabKeys = ["tab-troop", "tab-glyphs", "tab-equipment", "tab-halo", "tab-pet", "tab-skin"];

    /// <summary>The army page: a backdrop, the ribbon, the tab strip, the formation button, the way back and the line-up.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<TroopTabPage>();
        Theme.Backdrop(root.Transform);
        TitleCorner(root.Transform);

        var strip = new SceneObject(root.World, "tab_group", root.Transform).AddComponent<LeaderboardTabGroup>();
        var first = -(TabKeys.Length - 1) * TabPitch / 2f;
        var tabs = TabKeys.Select((key, i) => Theme.Place(Theme.Tab(null, key, TabWidth), strip.Transform, first + i * TabPitch, StripY)).ToArray();
        strip.SetTabs(tabs);
        page.tab_group = strip;

        page.btnFormation = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", CornerWidth, 64), root.Transform, CornerX, StripY);
        var caption = page.btnFormation.Transform;
        // Over a plan's name the title ends in a line break: the label has room for both lines, so the break shrinks nothing.
        page.lbl_formation = Theme.Text(caption, "", ThemeFonts.Button with { Size = ThemeSizes.SmallText, Overflow = Engine.Text.TextOverflow.Shrink }, CornerWidth - 16, 2 * FormationLine, y: FormationTitleY, depth: 12);
        page.lbl_formation_name = Theme.Text(caption, "", ThemeFonts.Button with { Size = ThemeSizes.SmallText, Color = ThemeColors.Gold, Overflow = Engine.Text.TextOverflow.Shrink }, CornerWidth - 16, y: -8, depth: 12);
        page.btn_close = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "back", CornerWidth), root.Transform, -CornerX, StripY);

        var troop = LineUp(root.Transform);
        page.panFormation = FormationPan.Layout(root.Transform);
        page.exploreTab = ExploreTabWin.Layout(root.Transform);
        page.tab_views = [troop, GlyphsTab.Layout(root.Transform), page.exploreTab, HaloTab.Layout(root.Transform), PetTab.Layout(root.Transform), Skins(root.Transform)];
        return root;
    }

    /// <summary>The army's ribbon, in the top left corner: the currency bar takes the middle of the top edge.</summary>
    internal static void TitleCorner(Transform root)
    {
        var corner = new SceneObject(root.SceneObject.World, "title", root) { LocalPosition = new Vector3(-CornerX + 50, 0, 0) };
        Theme.Ribbon(corner.Transform, "army-title", 288);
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

        tab.spr_hero_frame = Theme.Sprite(content, "spr_hero_frame", ThemeSprites.Well, TroopArrayTab.HERO_SLOT_WIDTH, 158, x: TroopArrayTab.HERO_SLOT_X, y: ListHeight / 2f - 62 - 131.1f + 50, depth: 2);
        TapRelay.On(tab.spr_hero_frame, tab.OnClickHeroBG);
        tab.heroIcon = TroopIcon.Layout(content, 120, TroopArrayTab.HERO_SLOT_X, ListHeight / 2f - 62 - 131.1f + 62);
        tab.heroIcon.SceneObject.Name = "spr_hero_icon";
        tab.lbl_hero_level = Theme.Text(content, "", ThemeFonts.OnDark with { Size = ThemeSizes.SmallText }, 140, x: TroopArrayTab.HERO_SLOT_X, y: ListHeight / 2f - 62 - 131.1f - 14, depth: 14);
        tab.btn_upgrade = Theme.Place(Theme.Button(null, ButtonKind.Pay, "upgrade", 120, 40), content, TroopArrayTab.HERO_SLOT_X, ListHeight / 2f - 62 - 131.1f - 58);
        tab.newIcon = parentObject => TroopIcon.Layout(parentObject.Transform, IconSize, 0, 0);
        // The figures start right of the side panel's left edge: an open panel covers them whole, never leaving a sliver of text.
        tab.strengthModule = StrengthModule.Layout(content, StrengthX, ListHeight / 2f - 84);
        tab.spr_buffDetail = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-buff", 150, 48), content, -330, ListHeight / 2f - 96);
        tab.spr_troopHelp = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "btn-help", 110, 40), content, -330, ListHeight / 2f - 40);
        tab.buffView = BuffDetailView.Layout(parent);

        tab.tab_hero = HeroPanel(view.Transform);
        tab.tab_troop = TroopPanel(view.Transform);
        return tab;
    }

    private static HeroInfoTab HeroPanel(Transform parent)
    {
        var tab = Panel<HeroInfoTab>(parent, "HeroInfoTab");
        var hero = tab.SceneObject.Transform;
        // Its top edge lines up with the list's, under the tab row and the formation button.
        tab.Transform.LocalPosition += new Vector3(0, ListHeight / 2f - PanelHeight / 2f, 0);
        Heading(tab, hero, PanelHeight / 2f, smallIcon: true);
        Buttons(tab, hero, ButtonY);
        Painting(tab, hero);
        tab.lbl_level = Theme.Text(hero, "", ThemeFonts.Body, 200, x: RightColumnX, y: PanelHeight / 2f - 74, depth: 6);
        tab.chip_txt = Theme.Text(hero, "", ThemeFonts.Body, 200, x: RightColumnX, y: PanelHeight / 2f - 100, depth: 6);
        tab.properties = [.. HeroRows.Select((type, i) => PropertyCell.Layout(hero, type, HeroRowsWidth, HeroRowsX, HeroRowsTop - i * RowPitch, onDark: false, shared: true))];
        tab.btn_skin = StripButton(hero, ButtonKind.Cancel, "btn-skin");
        tab.btn_preview = StripButton(hero, ButtonKind.Confirm, "btn-skill-preview");
        ButtonStrip.Make(tab.SceneObject, StripLeft, StripWidth, StripGap, StripInset, tab.btn_skin, tab.btn_preview);
        (tab.btn_upgrade_single, tab.upgrade_single_text) = ActionButton(hero, ButtonKind.Pay, -95, ButtonY);
        (tab.btn_gold_purchase, tab.lbl_gold_purchase) = ActionButton(hero, ButtonKind.Pay, 95, ButtonY);
        tab.lbl_gold_purchase.SceneObject.Name = "Label_txt";
        (tab.btn_crystal_purchase, _) = ActionButton(hero, ButtonKind.Pay, 95, ButtonY);
        tab.btn_crystal_purchase.SceneObject.Name = "btn_crystal_purchase";
        tab.btn_crystal_purchase.SceneObject.SetActive(false);
        tab.skill_cell = ActiveSkillCell.Layout(hero, 10, SkillY, withUpgrade: true);
        if (tab.skill_cell.upgrade_btn is { } raise)
            raise.Transform.LocalPosition = new Vector3(SkillRaiseX, -36, 0);
        if (tab.skill_cell is { progress_groove: { } groove, progress_bar: { } fill })
        {
            // The skill's bar ends short of its raise button.
            var inset = groove.Width - fill.Width;
            groove.SetSize(SkillBarWidth, groove.Height);
            fill.SetSize(SkillBarWidth - inset, fill.Height);
            groove.Transform.LocalPosition = groove.Transform.LocalPosition with { X = SkillBarX };
        }
        tab.progress_bar = tab.skill_cell.progress_groove;
        tab.progresss_txt = tab.skill_cell.progresss_txt;
        tab.buff_sprites = new SpriteWidget[PassiveRows];
        tab.buff_des = new Label[PassiveRows];
        for (var k = 0; k < PassiveRows; k++)
        {
            var y = PassiveTop - k * PassivePitch;
            tab.buff_sprites[k] = Theme.Sprite(hero, "buff", "troop_0", 36, 36, x: -PanelWidth / 2f + 50, y: y, depth: 6);
            tab.buff_des[k] = Theme.Text(hero, "", ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Overflow = Engine.Text.TextOverflow.Shrink },
                PanelWidth - 110, PassivePitch, x: 24, y: y, depth: 6);
        }
        tab.equip_root = new SceneObject(World.Current, "equip", hero) { LocalPosition = new Vector3(-PanelWidth / 2f - 38, 0, 0) }.Transform;
        // The column stands on a strip of the panel's own wood and paper, tucked under its edge, so the line-up beneath
        // does not show in slivers between the slots.
        // Like the panel, it keeps taps from the hidden icons under it.
        Theme.Sprite(tab.equip_root, "equip_bg", ThemeSprites.Window, EquipStripWidth, EquipStripHeight, x: -2, y: EquipStripY, depth: -1).TakesHits = true;
        tab.equipPosList = EquipSlots.Layout(tab.equip_root, 0, 150, 0, EquipPitch, columns: 1);
        foreach (var slot in tab.equipPosList)
            slot.Transform.LocalScale = new Vector3(EquipScale, EquipScale, 1);
        tab.heroSkinWin = HeroSkinWin.Layout(parent.Parent!);
        tab.skill_cell.skillDescriptionWin = SkillDescriptionWin.Layout(parent.Parent!);
        tab.skillPreviewWin = SkillPreviewWin.Layout(parent.Parent!);
        return tab;
    }

    private static readonly PropertyCell.PropertyType[] HeroRows =
    [
        PropertyCell.PropertyType.HP, PropertyCell.PropertyType.ARMOR, PropertyCell.PropertyType.DAMAGE_2_LITE,
        PropertyCell.PropertyType.DAMAGE_2_HEAVY, PropertyCell.PropertyType.ATTACK_RANGE, PropertyCell.PropertyType.MOVE_SPEED,
    ];

    private static readonly PropertyCell.PropertyType[] TroopRows =
    [
        PropertyCell.PropertyType.HP, PropertyCell.PropertyType.ARMOR, PropertyCell.PropertyType.DAMAGE_2_LITE,
        PropertyCell.PropertyType.DAMAGE_2_HEAVY, PropertyCell.PropertyType.ATTACK_RANGE, PropertyCell.PropertyType.ATTACK_SPEED,
        PropertyCell.PropertyType.MOVE_SPEED,
    ];

    // The painting stands at the panel's top left at its own size, a picture pixel to a design unit, in a frame
    // of five pieces; the hero's battle figure idles on the frame's bottom bar.
    private const int PaintingWidth = 128;
    private const int PaintingHeight = 160;
    private const float PaintingX = -114;
    private const float PaintingY = 142;
    private const int FrameBar = 10;
    private const float RightColumnX = 80;

    // The skin and preview buttons fill the strip between the frame's bottom bar and the skill's name and icon,
    // from the frame's left edge to the statistics, and share it by the length of their words.
    private const int SkinButtonHeight = 32;
    private const float SkinButtonY = PaintingY - PaintingHeight / 2f - 16 - SkinButtonHeight / 2f - 1;
    private const float StripLeft = PaintingX - PaintingWidth / 2f - FrameBar;
    private const int StripWidth = 172;
    private const int StripGap = 4;
    private const int StripInset = 6;
    // A button this low is cramped by the usual button text.
    private const int StripButtonText = 20;

    // The statistic rows keep clear of the buttons under the painting and of the panel's border.
    private const float HeroRowsX = 90;
    private const int HeroRowsWidth = 208;
    private const float HeroRowsTop = 126;
    private const float RowPitch = 20;
    private const float SkillY = -32;
    private const float SkillRaiseX = 118; // the skill's raise button keeps inside the panel's frame
    private const float SkillBarLeft = -100;
    private const int SkillBarWidth = (int)(SkillRaiseX - 60 - 6 - SkillBarLeft);
    private const float SkillBarX = SkillBarLeft + SkillBarWidth / 2f;

    private static void Painting(HeroInfoTab tab, Transform hero)
    {
        var obj = new SceneObject(World.Current, "ui_texture", hero) { LocalPosition = new Vector3(PaintingX, PaintingY, 0) };
        tab.ui_texture = obj.AddComponent<TextureWidget>();
        tab.ui_texture.SetSize(PaintingWidth, PaintingHeight);
        tab.ui_texture.Texture = Engine.Rendering.Texture.Black;
        tab.ui_texture.Depth = 5;
        var halfW = PaintingWidth / 2f;
        var halfH = PaintingHeight / 2f;
        var outer = PaintingWidth + 2 * FrameBar;
        tab.hero_frames =
        [
            Frame(hero, "hero_frame_top", outer, 2 * FrameBar, PaintingX, PaintingY + halfH + FrameBar),
            Frame(hero, "hero_frame_left", FrameBar, PaintingHeight, PaintingX - halfW - FrameBar / 2f, PaintingY),
            Frame(hero, "hero_frame_right", FrameBar, PaintingHeight, PaintingX + halfW + FrameBar / 2f, PaintingY, flip: true),
            Frame(hero, "hero_frame_bottom_left", outer / 2, 16, PaintingX - outer / 4f, PaintingY - halfH - 8),
            Frame(hero, "hero_frame_bottom_right", outer / 2, 16, PaintingX + outer / 4f, PaintingY - halfH - 8, flip: true),
        ];
        tab.figure = EntityFigure.Layout(hero, PaintingX - halfW + 26, PaintingY - halfH + 2, 8, 160);
    }

    private static SpriteWidget Frame(Transform parent, string name, int width, int height, float x, float y, bool flip = false)
    {
        var piece = Theme.Sprite(parent, name, ThemeSprites.Slot, width, height, x, y, depth: 7);
        IconSprites.Set(piece, HeroInfoTab.FramePiece(1, 1));
        if (flip)
            piece.Flip = SpriteFlip.Horizontal;
        return piece;
    }

    private static TroopInfoTab TroopPanel(Transform parent)
    {
        var tab = Panel<TroopInfoTab>(parent, "TroopInfoTab");
        var troop = tab.SceneObject.Transform;
        tab.Transform.LocalPosition += new Vector3(0, TroopPanelY, 0);
        tab.cur_panel = tab.SceneObject.GetComponent<Panel>()!;
        tab.spr_bg = tab.SceneObject.GetComponent<SpriteWidget>()!;
        tab.spr_bg.SetSize(PanelWidth, TroopInfoTab.PlainHeight);
        var up = Container(troop, "wid_container_up", TroopInfoTab.PlainUpY);
        var down = Container(troop, "wid_container_down", TroopInfoTab.PlainDownY);
        tab.wid_container_up = up.SceneObject.GetComponent<Widget>()!;
        tab.wid_container_down = down.SceneObject.GetComponent<Widget>()!;

        // The upper half, placed from the panel's top edge.
        var top = TroopInfoTab.PlainHeight / 2f - TroopInfoTab.PlainUpY;
        Heading(tab, up, top, smallIcon: false);
        tab.resource_txt = Theme.Text(up, "", ThemeFonts.Small, 220, x: 40, y: top - 70, depth: 6);
        tab.sprAdjust = Theme.Sprite(up, "sprAdjust", ThemeSprites.Tick, 32, 32, x: PanelWidth / 2f - 36, y: top - 66, depth: 7);
        tab.figure = EntityFigure.Layout(up, -128, 32, 6, 400);
        tab.category_property = PropertyCell.Layout(up, PropertyCell.PropertyType.CATEGORY, TroopColumnWidth, TroopColumnX, top - 96, onDark: false);
        tab.properties = [.. TroopRows.Select((type, i) => PropertyCell.Layout(up, type, TroopColumnWidth, TroopColumnX, top - 116 - i * TroopRowPitch, onDark: false, shared: true))];

        tab.skill_property = PropertyCell.Layout(troop, PropertyCell.PropertyType.SPECIAL_ATK, PanelWidth - 64, 0, TroopInfoTab.SkillRowMiddle, onDark: false);
        var cell = Theme.Sprite(tab.skill_property.Transform, "cell_bg", ThemeSprites.Well, PanelWidth - 44, TroopInfoTab.SkillCellHeight, y: -TroopInfoTab.SkillRowInset, depth: 5);
        cell.Pivot = Pivot.Bottom;
        tab.properties = [.. tab.properties, tab.skill_property];

        // The lower half, placed from the panel's bottom edge.
        var bottom = -TroopInfoTab.PlainHeight / 2f - TroopInfoTab.PlainDownY;
        Buttons(tab, down, bottom + 44);
        var left = ThemeFonts.Small with { Alignment = Engine.Text.TextAlignment.Left, Color = ThemeColors.Ink };
        // The use counts stand at the right of the counters' title, in two lines.
        var half = (PanelWidth - 60) / 2;
        tab.usestat_txt = Theme.Text(down, "", left with { Alignment = Engine.Text.TextAlignment.Right, Overflow = Engine.Text.TextOverflow.Shrink }, half, 44, x: half / 2f, y: bottom + 152, depth: 6);
        Theme.Text(down, "troop-counters", left with { Overflow = Engine.Text.TextOverflow.Shrink }, half, x: -half / 2f, y: bottom + 148, depth: 6);
        var counters = new SceneObject(World.Current, "scroll_view", down) { LocalPosition = new Vector3(-PanelWidth / 2f + 56, bottom + 114, 0) };
        var clip = counters.AddComponent<Panel>();
        clip.Depth = ThemeDepths.Page + 11;
        clip.Clipping = Clipping.Soft;
        clip.ClipSize = new Vector2(PanelWidth - 60, 52);
        tab.scroll_view = counters.AddComponent<ScrollView>();
        tab.scroll_view.Movement = ScrollMovement.Horizontal;
        tab.anti_icon = TroopIcon.Layout(counters.Transform, 46, 0, 0);
        tab.anti_none_txt = Theme.Text(down, "troop-counters-none", left with { Color = ThemeColors.InkSoft }, PanelWidth - 60, x: 0, y: bottom + 114, depth: 6);
        return tab;
    }

    // The troop panel stands a little lower than the hero panel: it grows both ways with a skill row.
    private const float TroopPanelY = -18;
    private const float TroopColumnX = 68;
    private const int TroopColumnWidth = 250;

    // Close enough that the last row stays clear of the skill's cell under it.
    private const float TroopRowPitch = 21;

    private static Transform Container(Transform parent, string name, float y)
    {
        var obj = new SceneObject(World.Current, name, parent) { LocalPosition = new Vector3(0, y, 0) };
        obj.AddComponent<SpriteWidget>().Alpha = 0;
        return obj.Transform;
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
        // Headings on the cream paper, in its dark ink.
        var label = Theme.Text(parent, key, ThemeFonts.Body, 400, x: 0, y: y, depth: 6);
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
        var tab = window.SceneObject.AddComponent<T>();
        window.SceneObject.SetActive(false);
        return tab;
    }

    /// <summary>The panel's icon, name and close cross, hung from its top edge at <paramref name="top"/>.</summary>
    private static void Heading(EntityInfoTab tab, Transform parent, float top, bool smallIcon)
    {
        tab.icon = smallIcon ? TroopIcon.Layout(parent, 44, RightColumnX - 98, top - 44) : TroopIcon.Layout(parent, 64, -PanelWidth / 2f + 56, top - 56);
        var nameX = smallIcon ? RightColumnX + 12 : 40;
        tab.name_txt = Theme.Text(parent, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = Engine.Text.TextOverflow.Shrink }, smallIcon ? 150 : 220, x: nameX, y: top - 40, depth: 6);
        tab.trial_txt = Theme.Text(parent, "", ThemeFonts.Small with { Color = ThemeColors.Gold }, 220, x: nameX, y: top - 20, depth: 6);
        tab.trial_txt.SceneObject.SetActive(false);
        tab.btn_close = Theme.Place(Theme.CloseButton(null), parent, PanelWidth / 2f - 30, top - 30);
        tab.btn_close.SceneObject.Name = "btn_close";
    }

    /// <summary>The panel's two action buttons on one line: buy or forge on the left, choose or use on the right.</summary>
    private static void Buttons(EntityInfoTab tab, Transform parent, float y)
    {
        (tab.btn_upgrade, tab.upgrade_txt) = ActionButton(parent, ButtonKind.Pay, -95, y);
        (tab.btn_select, tab.select_txt) = ActionButton(parent, ButtonKind.Confirm, 95, y);
    }

    /// <summary>
    /// One of the panels' action buttons. Its text is often a price over a verb, so the label takes the face's
    /// full height above its shaded edge and two lines keep a readable size.
    /// </summary>
    private static (Button Button, Label Label) ActionButton(Transform parent, ButtonKind kind, float x, float y)
    {
        var button = Theme.Place(Theme.Button(null, kind, "", ActionWidth, ActionHeight), parent, x, y);
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        label.SetSize(ActionWidth - 20, ActionHeight - 12);
        return (button, label);
    }

    /// <summary>A low button on the strip under the painting, its label a little smaller than a button's; the strip sets its width.</summary>
    private static Button StripButton(Transform parent, ButtonKind kind, string key)
    {
        var button = Theme.Place(Theme.Button(null, kind, key, StripWidth / 2, SkinButtonHeight), parent, StripLeft, SkinButtonY);
        var label = button.SceneObject.GetComponentInChildren<Label>(true)!;
        label.Style = label.Style with { Size = StripButtonText };
        label.SetSize(label.Width, SkinButtonHeight);
        return button;
    }

    private const int ActionWidth = 170;
    private const int ActionHeight = 64;
}
