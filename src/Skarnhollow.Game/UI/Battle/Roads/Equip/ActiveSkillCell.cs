/*
 * Shows one hero's active skill and lets the player buy its next level. Init is the entry point
 * and the refresh: it stores hero, skill and level, then derives the stage, the stars and whether
 * an upgrade is offered. The click handlers work from those stored values, and a purchase comes
 * back into Init to redraw the cell. The upgrade widgets are optional and are skipped where they
 * are null.
 */
using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A hero's active skill: its icon, its name with the evolution stage, stars for the level inside the stage
/// and, where the cell has them, the chips gathered towards the next level and the button that buys it.
/// </summary>
public sealed partial class ActiveSkillCell : Engine.Scene.Component
{
    public const int STAR_WIDTH = 24;
    /// <summary>
    /// HeroLevelDemand tests the lower pair first. A skill at level 12 asks a hero of level 10 for
    /// 15, a hero of level 20 for 30, and a hero of level 30 for nothing.
    /// </summary>
    private const int FirstDemandSkillLevel = 6;
    private const int FirstDemandHeroLevel = 15;
    private const int SecondDemandSkillLevel = 12;
    private const int SecondDemandHeroLevel = 30;

    public Button? upgrade_btn;
    public Button icon_spr = null!;
    public Label name_text = null!;
    public SpriteWidget star_spr = null!;
    public SpriteWidget? progress_bar;
    public Label? progresss_txt;

    /// <summary>The groove the progress bar runs in; hidden with the bar, so that no empty groove stays behind.</summary>
    public SpriteWidget? progress_groove;
    /// <summary>
    /// Layout leaves this null; until it is set, a click on the icon only plays the sound.
    /// </summary>
    public SkillDescriptionWin? skillDescriptionWin;
    public int hero_id;
    public int crt_skill;
    public int crt_level;
    public ActiveSkillInfo? skillInfo;

    public void Init(int heroID, int skillID, int skillLv)
    {
        hero_id = heroID;
        crt_skill = skillID;
        skillInfo = HeroSkillProperty.Instance.GetHeroActiveSkill(skillID);
        // A negative level means the player's stored one, raised to at least 1; 0 and above are
        // shown as given.
        crt_level = skillLv < 0 ? Math.Max(1, PlayerData.Instance.GetHeroSkillLevel(heroID)) : skillLv;
        if (icon_spr.Target is SpriteWidget icon && skillInfo is not null)
            icon.SpriteName = skillInfo.icon;
        // With N levels to a stage, levels 1 to N are stage 1 and level N + 1 opens stage 2. The
        // division is done in double because whole-number division would drop the fraction before
        // Ceiling sees it.
        var stage = (int)Math.Ceiling(crt_level / (double)GlobalConfig.SKILL_EVOLVE_LEVEL_NEED);
        name_text.Text = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", Lang.Get(skillInfo?.name ?? ""), Lang.Format("evolve-display", stage));
        if (upgrade_btn is not null)
        {
            // No upgrade is offered at the last configured level or for a hero the player lacks.
            var offered = crt_level < MaxLevel() && PlayerData.Instance.HasHero(heroID);
            upgrade_btn.SceneObject.SetActive(offered);
            upgrade_btn.IsEnabled = offered;
            ProgressVisible(offered);
            if (offered)
                RefreshProgress();
        }
        // Stars count the levels gained inside the stage: none at its first level, N - 1 at its
        // last, and none again when the next stage begins. Level 0 is kept out of the remainder,
        // which would be -1.
        var stars = crt_level > 0 ? (crt_level - 1) % GlobalConfig.SKILL_EVOLVE_LEVEL_NEED : 0;
        star_spr.SceneObject.SetActive(stars > 0);
        if (stars > 0)
            star_spr.SetSize(stars * STAR_WIDTH, star_spr.Height);
    }

    public void ProgressVisible(bool visible)
    {
        progress_groove?.SceneObject.SetActive(visible);
        progress_bar?.SceneObject.SetActive(visible);
        progresss_txt?.SceneObject.SetActive(visible);
    }

    public void RefreshProgress()
    {
        // The chip figure stored with a level is the price of leaving it, the same one
        // OnClickUpgrade charges.
        var need = HeroSkillProperty.Instance.GetActiveSkillLevelInfo(crt_level)?.chip ?? 0;
        var have = PlayerData.Instance.ChipNum(hero_id);
        // 3 chips of 10 fill 0.3, and a surplus stops at 1 while the text still shows the true
        // figures. A need of 0 counts as full and avoids dividing by it.
        if (progress_bar is not null)
            progress_bar.FillAmount = have > need || need <= 0 ? 1 : have / (float)need;
        if (progresss_txt is not null)
            progresss_txt.Text = string.Format(CultureInfo.InvariantCulture, "(chip){0}/{1}", have, need);
    }

    /// <summary>The hero level an upgrade from <paramref name="skillLevel"/> asks for, or 0 when it asks none.</summary>
    public static int HeroLevelDemand(int skillLevel, int heroLevel) =>
        skillLevel >= FirstDemandSkillLevel && heroLevel < FirstDemandHeroLevel ? FirstDemandHeroLevel
        : skillLevel >= SecondDemandSkillLevel && heroLevel < SecondDemandHeroLevel ? SecondDemandHeroLevel
        : 0;

    /// <summary>
    /// Counts up from level 1 until an entry is missing, so a gap in the table ends the count
    /// there.
    /// </summary>
    private static int MaxLevel()
    {
        var max = 0;
        while (HeroSkillProperty.Instance.GetActiveSkillLevelInfo(max + 1) is not null)
            max++;
        return max;
    }

    private void OnClickIcon()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (skillDescriptionWin is null)
            return;
        skillDescriptionWin.SceneObject.SetActive(true);
        // A skill at level 0 is described as it would be at level 1.
        skillDescriptionWin.Init(crt_skill, Math.Max(1, crt_level));
    }

    private void OnClickUpgrade()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // A hero missing from the list counts as level 0, so the demand still applies from skill
        // level 6 on.
        var heroLevel = PlayerData.Instance.heroList?.GetValueOrDefault(hero_id)?.level ?? 0;
        if (HeroLevelDemand(crt_level, heroLevel) is > 0 and var demand)
        {
            Alert.Init(Lang.Format("hero-level-demand", demand));
            return;
        }
        var price = HeroSkillProperty.Instance.GetActiveSkillLevelInfo(crt_level)?.chip ?? 0;
        // The callback passes -1 so that Init reads the stored level again instead of redrawing
        // the old one.
        PurchaseWin.Init2(ShopPage.PRODUCT_HERO_SKILL, Lang.Get(skillInfo?.name ?? ""), "(chip)", price, hero_id,
            () => Init(hero_id, crt_skill, -1), null);
    }

    protected override void OnCreated()
    {
        icon_spr.OnClick.Clear();
        icon_spr.OnClick.Add(OnClickIcon);
        if (upgrade_btn is not null)
        {
            upgrade_btn.OnClick.Clear();
            upgrade_btn.OnClick.Add(OnClickUpgrade);
        }
    }
}
