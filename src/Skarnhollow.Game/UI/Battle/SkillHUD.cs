using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The banner that names a hero skill, with its evolution and stars, whenever any hero casts it.</summary>
public sealed class SkillHUD : Component
{
    public const int StarWidth = 24;
    public const int BandWidth = 520;

    // The band stands right of the centre and under the clock: the left column under the boards is where
    // lessons are read, and the space right under the clock is where they point at it.
    private static readonly Vector3 Place = new(130, 60, 0);

    public TweenScale scale = null!;
    public Label skill_name_text = null!;
    public SpriteWidget star_spr = null!;

    public void Init(int skillID, int skillLv)
    {
        SceneObject.SetActive(true);
        scale.SetOnFinished(Hide);
        scale.ResetToBeginning();
        scale.PlayForward();
        var n = GlobalConfig.SKILL_EVOLVE_LEVEL_NEED;
        var name = HeroSkillProperty.Instance.GetHeroActiveSkill(skillID)?.name ?? "";
        var evolve = (int)Math.Ceiling(skillLv / (double)n);
        skill_name_text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", Lang.Get(name), Lang.Format("evolve-display", evolve));
        var stars = skillLv > 0 ? (skillLv - 1) % n : 0;
        star_spr.SceneObject.SetActive(stars > 0);
        if (stars > 0)
            star_spr.SetSize(stars * StarWidth, star_spr.Height);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>A dark band across the upper screen with the skill's name and a row of stars.</summary>
    public static SkillHUD Layout(Transform parent)
    {
        var root = new SceneObject(World.Current, "skill_hud", parent) { LocalPosition = Place };
        var hud = root.AddComponent<SkillHUD>();
        var band = Theme.Sprite(root.Transform, "band", ThemeSprites.Toast, BandWidth, 76, depth: 30);
        hud.skill_name_text = Theme.Text(band.Transform, "", ThemeFonts.Title with { Overflow = Engine.Text.TextOverflow.Shrink }, BandWidth - 40, ThemeSizes.TitleText + 8, y: 10, depth: 31);
        hud.star_spr = Theme.Sprite(band.Transform, "stars", ThemeSprites.Star, StarWidth, StarWidth, y: -20, depth: 31);
        hud.star_spr.Mode = SpriteDrawMode.Tiled;
        var tween = root.AddComponent<TweenScale>();
        tween.From = new Vector3(0.6f, 0.6f, 1);
        tween.To = Vector3.One;
        tween.Duration = 1.8f;
        tween.Curve = TweenCurve.Custom;
        // Pops in during the first tenth, then stands while the name is read.
        tween.CustomCurve = t => MathF.Min(1, t * 10);
        hud.scale = tween;
        root.SetActive(false);
        return hud;
    }
}
