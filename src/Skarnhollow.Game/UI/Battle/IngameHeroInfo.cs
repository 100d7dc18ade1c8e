using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The details of a player's hero, opened by a tap on that player's board.</summary>
public sealed class IngameHeroInfo : Component
{
    public SceneObject go_root = null!;
    public SpriteWidget icon = null!;
    public SpriteWidget icon_frame = null!;
    public Label lbl_name = null!;
    public Label lbl_skill = null!;
    public Label totalGlyphsLevel = null!;
    public Button btn_exit = null!, btn_exit_bg = null!;

    protected override void OnCreated()
    {
        foreach (var b in new[] { btn_exit, btn_exit_bg })
        {
            b.OnClick.Clear();
            b.OnClick.Add(Exit);
        }
    }

    public void SetHeroInfo(PlayerSyncData p)
    {
        Show();
        var hero = p.currentHero;
        lbl_name.Text = p.heroHrLv < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0}\n[00A9DF]{1} {2}[-]", p.playerNickName, Lang.Get("level"), p.heroLv)
            : string.Format(CultureInfo.InvariantCulture, "{0}\n[00A9DF]{1}[-]", p.playerNickName, Lang.Format("hr-display", p.heroHrLv));
        TroopPicture.Show(icon, hero, 96, red: p.isLeft);
        icon_frame.SpriteName = p.heroSkillLv >= GlobalConfig.SKILL_LEVEL_MAX ? ThemeSprites.RowSelect
            : p.heroLv >= GlobalConfig.HERO_LEVEL_MAX ? ThemeSprites.Well : ThemeSprites.Slot;
        var skill = HeroSkillProperty.Instance.GetHeroActiveSkill(hero);
        lbl_skill.Text = skill is null ? "" : Lang.Get(skill.name) + "  " + Lang.Format("evolve-display", (int)Math.Ceiling(p.heroSkillLv / (double)GlobalConfig.SKILL_EVOLVE_LEVEL_NEED));
        var glyphs = p.glyphsList?.Sum(g => g / 100) ?? 0;
        totalGlyphsLevel.Text = "[00A9DF]" + Lang.Format("total-glyphs-level", glyphs) + "[-]";
    }

    public void Show() => go_root.SetActive(true);

    public void Hide() => go_root.SetActive(false);

    private void Exit()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        NotificationCenter.Instance.Notify(NotificationID.ON_HIDE_INGAME_PLAYER_INFO);
        Hide();
    }

    public static IngameHeroInfo Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "heroConfigPanel", parent);
        root.AddComponent<Panel>().Depth = ThemeDepths.Popup - 5;
        var info = root.AddComponent<IngameHeroInfo>();
        info.go_root = root;
        var veil = Theme.Veil(root.Transform);
        info.btn_exit_bg = veil.SceneObject.AddComponent<Button>();
        info.btn_exit_bg.PressedScale = 1;
        var window = Theme.Window(root.Transform, "hero-info", 560, 330);
        var paper = window.Transform;
        info.icon_frame = Theme.Sprite(paper, "icon_frame", ThemeSprites.Slot, 120, 120, x: -170, y: 20, depth: 10);
        info.icon = Theme.Sprite(info.icon_frame.Transform, "icon", ThemeSprites.White, 96, 96, depth: 11);
        info.lbl_name = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 300, 64, x: 70, y: 60);
        info.lbl_skill = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 300, 32, x: 70, y: 0);
        info.totalGlyphsLevel = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Left }, 300, 32, x: 70, y: -40);
        info.btn_exit = Theme.Place(Theme.CloseButton(null), paper, 250, 135);
        root.SetActive(false);
        return info;
    }
}
