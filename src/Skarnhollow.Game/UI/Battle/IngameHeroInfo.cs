/*
 * Fills and shows a popup about one player's hero from that player's synced battle data. Layout
 * builds the widgets once and leaves the object inactive; SetHeroInfo then activates it and
 * refills the parts in turn, so one panel serves any player. The statistics come from pooled
 * records that have to be released after use, while passives, skill and equipment are written
 * straight into the prepared rows. Leaving by either exit button goes through Exit, which also
 * notifies the rest of the interface.
 */
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The details of a player's hero, opened by a tap on that player's board: name and level, the statistics
/// against the hero's plain level, the passives with the level each unlocks at, the active skill, the
/// equipment worn and the glyphs' total level.
/// </summary>
public sealed class IngameHeroInfo : Component
{
    /// <summary>
    /// Layout builds this many picture and text pairs, and ShowPassives walks the built arrays, so
    /// a hero's skills beyond the third are not listed.
    /// </summary>
    public const int PassiveRows = 3;
    public const int EquipSlots = 4;
    private static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Layout points this at the object the component itself sits on, so Show and Hide switch the
    /// whole panel, veil included.
    /// </summary>
    public SceneObject go_root = null!;
    public TroopIcon icon = null!;
    public PropertyCell[] properties = [];
    public Label lbl_name = null!;
    public Button btn_exit = null!, btn_exit_bg = null!;
    public SpriteWidget[] buff_sprites = [];
    public Label[] buff_des = [];
    public IconBase[] equip_icons = [];
    public ActiveSkillCell skill_cell = null!;
    public Label lblEquipmentEffect = null!;
    public Label totalGlyphsLevel = null!;

    protected override void OnCreated()
    {
        // The close button and the veil behind the window share one handler; clearing first keeps
        // a single call of Exit per click.
        foreach (var b in new[] { btn_exit, btn_exit_bg })
        {
            b.OnClick.Clear();
            b.OnClick.Add(Exit);
        }
    }

    /// <summary>
    /// Takes level, skill, equipment and glyphs from the player's synced data and rewrites the
    /// panel, so nothing of the player shown before has to be cleared first.
    /// </summary>
    public void SetHeroInfo(PlayerSyncData p)
    {
        Show();
        var hero = p.currentHero;
        // An hr level of 1 or more replaces the ordinary level in the line under the nickname; at
        // 0 the ordinary level is shown.
        lbl_name.Text = p.heroHrLv < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n[00A9DF]{1} {2}[-]", p.playerNickName, Lang.Get("level"), p.heroLv)
            : string.Format(CultureInfo.InvariantCulture, "{0}\n[00A9DF]{1}[-]", p.playerNickName, Lang.Format("hr-display", p.heroHrLv));
        ShowStatistics(p, hero);
        ShowPassives(hero, p.heroLv);
        skill_cell.Init(hero, hero, p.heroSkillLv);
        // Without a synced hero record, a bare one made of id and level is enough to draw the
        // icon.
        icon.SetHeroInfo(p.heroInfo ?? new HeroInfo { id = hero, level = p.heroLv });
        if (icon.spr_icon_frame is { } frame)
            IconSprites.Set(frame, HeroFrame(p.heroLv, p.heroSkillLv));
        ShowEquipment(p.heroInfo?.equip, p.package);
        // Integer division by 100 drops the rest of each id: glyphs 305 and 1210 count 3 and 12,
        // giving 15. A missing list counts 0.
        totalGlyphsLevel.Text = "[00A9DF]" + Lang.Format("total-glyphs-level", TotalGlyphsLevel(p.glyphsList)) + "[-]";
    }

    /// <summary>The frame of a hero's picture: the top one for a full skill, the middle one for a full level.</summary>
    public static string HeroFrame(int heroLv, int skillLv) =>
        skillLv >= GlobalConfig.SKILL_LEVEL_MAX ? "icon_frame_3" : heroLv >= GlobalConfig.HERO_LEVEL_MAX ? "icon_frame_2" : "icon_frame_1";

    /// <summary>A glyph's id holds its level in the hundreds.</summary>
    public static int TotalGlyphsLevel(IEnumerable<int>? glyphs) => glyphs?.Sum(g => g / 100) ?? 0;

    /// <summary>
    /// Gives each row two records to compare: the hero as it stands in battle and the same hero at
    /// its plain level.
    /// </summary>
    private void ShowStatistics(PlayerSyncData p, int hero)
    {
        // A hero unknown to the grid has no figures to compare, so the rows are hidden and no
        // record is taken.
        if (Grid.GetEnetityInfoByID(hero) is null)
        {
            foreach (var row in properties)
                row.SceneObject.SetActive(false);
            return;
        }
        var connected = Net.WebSocketClient.instance.IsConnected;
        // The battle's own figures are asked for only while the socket is connected; otherwise, or
        // when there are none, the plain record of the same level takes their place.
        var battleCopy = connected ? Grid.GetBattleEnetityInfo(p.playerUserId, hero, p.heroLv) : null;
        var record = battleCopy ?? HeroUpgradeProperty.GetHeroEnetityWithLV(hero, p.heroLv);
        var plain = HeroUpgradeProperty.GetHeroEnetityWithLV(hero, p.heroLv);
        foreach (var row in properties)
            row.SetTroop(record, plain);
        // Both records must stay valid until the rows have read them, so the release comes after
        // the loop. The plain one was taken here and is always given back.
        plain.Release();
        // The first record is given back only when it was also taken from HeroUpgradeProperty; a
        // battle copy is not this method's to release.
        if (battleCopy is null)
            record.Release();
    }

    /// <summary>
    /// Skill i goes to row i, and rows past the end of the hero's skills are hidden. Both widgets
    /// of a row are switched each time, since the panel is reused for heroes with different numbers
    /// of passives.
    /// </summary>
    private void ShowPassives(int hero, int heroLv)
    {
        var skills = HeroSkillProperty.Instance.GetHeroSkills(hero);
        for (var i = 0; i < buff_sprites.Length; i++)
        {
            var shown = i < skills.Count;
            buff_sprites[i].SceneObject.SetActive(shown);
            buff_des[i].SceneObject.SetActive(shown);
            if (!shown)
                continue;
            var skill = skills[i];
            // The first target chooses the picture; a skill without targets uses 0.
            var target = skill.targetList.Count > 0 ? skill.targetList[0] : 0;
            // The comparison is strict: a passive with lock level 20 is greyed at hero level 19
            // and open at 20.
            var locked = heroLv < skill.lockLevel;
            // When TroopPicture has nothing to show for the target, the sprite named after its id
            // is used instead.
            if (!TroopPicture.Show(buff_sprites[i], target, 40))
                IconSprites.Set(buff_sprites[i], "troop_" + target.ToString(CultureInfo.InvariantCulture));
            // White has to be set again for an open passive, because the row may still be grey
            // from the previous hero.
            buff_sprites[i].Color = locked ? Locked : Color.White;
            buff_des[i].Text = PassiveText(HeroSkillProperty.Instance.GetDescription(skill, ""), skill.lockLevel, locked);
        }
    }

    /// <summary>A passive's line: greyed, with the level it comes at, while the hero is below that level.</summary>
    public static string PassiveText(string description, int lockLevel, bool locked) => locked
        ? string.Format(CultureInfo.InvariantCulture, "[666666]{0}\n({1})[-]", description, Lang.Format("activate-text", Lang.Format("lv-display", lockLevel)))
        : description;

    private void ShowEquipment(Dictionary<string, string>? equip, List<ItemInfo>? package)
    {
        for (var k = 0; k < equip_icons.Length; k++)
        {
            // Equipment is keyed by text counted from one, so icon 0 reads slot "1" and icon 3
            // reads slot "4".
            var slot = (k + 1).ToString(CultureInfo.InvariantCulture);
            // The slot holds only an item's uid; its details are looked up in the package. Without
            // equipment, package or uid the icon is emptied, which also removes the previous
            // player's item.
            if (equip is null || package is null || !equip.TryGetValue(slot, out var uid) || string.IsNullOrEmpty(uid))
                equip_icons[k].SetEmpty();
            else
                equip_icons[k].SetItemInfo(package.Find(item => item.id == uid));
        }
        lblEquipmentEffect.Text = "";
    }

    public void Show() => go_root.SetActive(true);

    public void Hide() => go_root.SetActive(false);

    private void Exit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        // Listeners are told while the panel is still active; it is hidden afterwards.
        NotificationCenter.Instance.Notify(NotificationID.ON_HIDE_INGAME_PLAYER_INFO);
        Hide();
    }

    private const int PanelWidth = 760;
    private const int PanelHeight = 500;
    private const int StatsWidth = 300;
    private const int StatsRow = 21;

    /// <summary>The statistics' top edge: just under the skill's slot, so the box ends on the paper.</summary>
    private const float StatsTop = 4;

    /// <summary>Picture, name and skill on the upper left, statistics below them, passives and equipment on the right.</summary>
    public static IngameHeroInfo Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "heroConfigPanel", parent);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup - 5;
        var info = root.AddComponent<IngameHeroInfo>();
        info.go_root = root;
        var veil = Theme.Veil(root.Transform);
        info.btn_exit_bg = Theme.VeilButton(veil);
        var window = Theme.Window(root.Transform, "hero-info", PanelWidth, PanelHeight);
        var paper = window.Transform;
        // Positions count from the window's centre: the left edge is -380, and the margin of 30
        // makes this -350.
        const float left = -PanelWidth / 2f + 30;
        info.icon = TroopIcon.Layout(paper, 100, left + 50, 150);
        var body = ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left };
        info.lbl_name = Theme.Text(paper, "", body, 200, 60, x: left + 210, y: 168);
        info.totalGlyphsLevel = Theme.Text(paper, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 200, ThemeSizes.SmallText + 8, x: left + 210, y: 120);
        info.skill_cell = ActiveSkillCell.Layout(paper, left + 160, 50, withUpgrade: false);

        var types = Enum.GetValues<PropertyCell.PropertyType>();
        // The box grows with the number of property types. Five types, for example, would give 5 *
        // 21 + 10 = 115.
        var statsHeight = types.Length * StatsRow + 10;
        // The sprite is placed by its centre, so half its height is taken off to keep the top edge
        // at StatsTop however many rows there are.
        var stats = Theme.Sprite(paper, "stats", ThemeSprites.Toast, StatsWidth + 20, statsHeight, x: left + StatsWidth / 2f + 10, y: StatsTop - statsHeight / 2f, depth: 9);
        // Rows are spread evenly about the box's centre: five would sit at 42, 21, 0, -21 and -42.
        info.properties = [.. types.Select((type, i) => PropertyCell.Layout(stats.Transform, type, StatsWidth, 0, (types.Length - 1) * StatsRow / 2f - i * StatsRow))];

        const float right = 150;
        Theme.Text(paper, "hero-passives", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 300, ThemeSizes.SmallText + 8, x: right + 40, y: 160);
        info.buff_sprites = new SpriteWidget[PassiveRows];
        info.buff_des = new Label[PassiveRows];
        for (var i = 0; i < PassiveRows; i++)
        {
            // The three rows are centred at 110, 48 and -14, which leaves room above the equipment
            // heading at -86.
            var y = 110 - i * 62;
            info.buff_sprites[i] = Theme.Sprite(paper, "buff" + i, ThemeSprites.White, 40, 40, x: right - 90, y: y, depth: 11);
            info.buff_des[i] = Theme.Text(paper, "", ThemeFonts.Small with { Color = ThemeColors.Ink, Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, 270, 56, x: right + 75, y: y);
        }

        Theme.Text(paper, "hero-equipment", ThemeFonts.Small with { Alignment = TextAlignment.Left }, 300, ThemeSizes.SmallText + 8, x: right + 40, y: -86);
        info.equip_icons = new IconBase[EquipSlots];
        for (var k = 0; k < EquipSlots; k++)
        {
            info.equip_icons[k] = IconBase.Layout(paper, 64, enableInfo: false);
            // Icons 64 wide stand 76 apart at x 70, 146, 222 and 298; the last ends at 330, inside
            // the right edge of 380.
            info.equip_icons[k].Transform.LocalPosition = new System.Numerics.Vector3(right - 80 + k * 76, -134, 0);
        }
        info.lblEquipmentEffect = Theme.Text(paper, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, 300, ThemeSizes.SmallText + 8, x: right + 35, y: -186);
        info.lblEquipmentEffect.SceneObject.Name = "lbl_equipment";
        info.btn_exit = Theme.Place(Theme.CloseButton(null), paper, PanelWidth / 2f - 20, PanelHeight / 2f - 20);
        root.SetActive(false);
        return info;
    }
}
