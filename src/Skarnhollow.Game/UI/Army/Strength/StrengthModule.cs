/*
 * Computes three strength figures from the player's data and animates their changes. RefreshValue
 * is the entry: it works out each figure, hands it to that figure's ValueIncrement and passes the
 * returned change to ShowAddtion, which starts the fading number. OnFrame then advances the
 * increments, rewrites a label when its rounded value differs and copies each change label's alpha
 * to its arrow. A different player id clears the increments first, so a new player's figures
 * appear at once instead of counting from the former player's.
 */
using System.Globalization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Three numbers over the line-up: what the player has put into the current hero, its equipment and the glyphs
/// serving the line-up. A change counts to the new value over two seconds, and an arrow beside it tells by how much.
/// </summary>
public sealed partial class StrengthModule : Component
{
    public const float CHANGE_IN_SECS = 2.0f;
    /// <summary>
    /// As long as CHANGE_IN_SECS, so the change fades out over the same time as the value counts.
    /// </summary>
    public const float DISAPPEAR_TIME = 2.0f;
    public const int GlyphLevels = 10;

    public static readonly Color Up = new(0.49f, 0.94f, 0.263f, 1);
    public static readonly Color Down = new(1.0f, 0.467f, 0.086f, 1);

    public Label lbl_hero = null!;
    public Label lbl_equipment = null!;
    public Label lbl_glyphs = null!;
    public Label lbl_hero_addition = null!;
    public Label lbl_equipment_addition = null!;
    public Label lbl_glyphs_addition = null!;
    public SpriteWidget spr_hero_arrow = null!;
    public SpriteWidget spr_equipmen_arrow = null!;
    public SpriteWidget spr_glyphs_arrow = null!;
    public readonly ValueIncrement hero_increment = new(CHANGE_IN_SECS);
    public readonly ValueIncrement equipment_increment = new(CHANGE_IN_SECS);
    public readonly ValueIncrement glyphs_increment = new(CHANGE_IN_SECS);
    public int _last_player_id = -1;

    /// <summary>
    /// Last whole number written for hero, glyphs and equipment, in that order; int.MinValue makes
    /// the first frame write even a 0.
    /// </summary>
    private readonly int[] shown = [int.MinValue, int.MinValue, int.MinValue];

    protected override void OnCreated()
    {
        spr_hero_arrow ??= lbl_hero_addition.SceneObject.GetComponentInChildren<SpriteWidget>(true)!;
        spr_equipmen_arrow ??= lbl_equipment_addition.SceneObject.GetComponentInChildren<SpriteWidget>(true)!;
        spr_glyphs_arrow ??= lbl_glyphs_addition.SceneObject.GetComponentInChildren<SpriteWidget>(true)!;
    }

    public void RefreshValue()
    {
        var player = PlayerData.Instance;
        if (_last_player_id != player.id)
        {
            // Without the flag the next SetValue jumps to its value and returns 0, so ShowAddtion
            // shows no change.
            hero_increment.ClearInitFlag();
            equipment_increment.ClearInitFlag();
            glyphs_increment.ClearInitFlag();
            _last_player_id = player.id;
        }
        var hero = player.heroList?.GetValueOrDefault(player.currentHero);
        ShowAddtion(hero_increment.SetValue(HeroStrength(hero)), lbl_hero_addition, spr_hero_arrow);
        ShowAddtion(glyphs_increment.SetValue(GlyphStrength()), lbl_glyphs_addition, spr_glyphs_arrow);
        ShowAddtion(equipment_increment.SetValue(EquipmentStrength(hero)), lbl_equipment_addition, spr_equipmen_arrow);
    }

    /// <summary>Each glyph of the active page that serves a line-up troop is worth the compose factor to the power of its level.</summary>
    public static float GlyphStrength()
    {
        var player = PlayerData.Instance;
        var counts = new int[GlyphLevels + 1];
        // A page index out of range counts as an empty page, which gives a strength of 0.
        var page = player.glyphsPage >= 0 && player.glyphsPage < player.glyphsList.Count ? player.glyphsList[player.glyphsPage] : [];
        var lineUp = player.troopSelected ?? [];
        foreach (var id in page)
        {
            if (id < 1 || Grid.GetGlyphsConfig(id) is not { } glyph || !lineUp.Contains(glyph.troop))
                continue;
            // A level outside 1 to 10 is left out, which also keeps the index within counts; entry
            // 0 stays unused.
            if (glyph.lv is >= 1 and <= GlyphLevels)
                counts[glyph.lv]++;
        }
        var factor = (int)Grid.GetGameConfig("glyphs_compose_factor");
        var sum = 0f;
        // With a factor of 3, two glyphs of level 2 and one of level 1 give 2 * 9 + 3 = 21.
        for (var level = 1; level <= GlyphLevels; level++)
            sum += counts[level] * (int)MathF.Pow(factor, level);
        return sum;
    }

    /// <summary>Each worn item is worth its essence times the compose factor to the power of its level.</summary>
    public static float EquipmentStrength(HeroInfo? hero)
    {
        var player = PlayerData.Instance;
        var factor = Grid.GetGameConfig("equip_compose_factor", 3);
        var sum = 0f;
        foreach (var uid in hero?.equip?.Values ?? Enumerable.Empty<string>())
        {
            if (string.IsNullOrEmpty(uid) || player.package is null || player.FindItemByUid(uid) is not { } item)
                continue;
            if (EquipmentConfig.GetConfig(item.item) is not { } record)
                continue;
            // Each item's worth is cut to a whole number before it is added: factor 3, level 2 and
            // essence 5 give 45; level 0 counts the bare essence.
            sum += (int)(MathF.Pow(factor, item.level) * record.essence);
        }
        return sum;
    }

    /// <summary>The gold of every level the hero rose, at a fifth, and the skill chips spent, at their crystal rate.</summary>
    public static float HeroStrength(HeroInfo? hero)
    {
        if (hero is null)
            return 0;
        var gold = 0;
        // Level l stands for the step from l to l + 1, so a hero of level 3 adds the gold of 1 and
        // 2, and one of level 1 adds none.
        for (var l = 1; l < hero.level; l++)
            gold += Grid.GetHeroUpgradeGold(l);
        var chips = 0;
        for (var s = 1; s < hero.skillLV; s++)
            chips += HeroSkillProperty.Instance.GetActiveSkillLevelInfo(s)?.chip ?? 0;
        // 1000 gold and 10 chips at the default rate of 6 give 200 + 60 = 260.
        var worth = 0.2f * gold + Grid.GetGameConfig("herochip_crystal_rate", 6f) * chips;
        return MathF.Round(worth, MidpointRounding.ToEven);
    }

    public void HideAddition()
    {
        foreach (var label in new[] { lbl_hero_addition, lbl_equipment_addition, lbl_glyphs_addition })
        {
            // The tween has to stop first, or its next step would write a visible colour again.
            label.GetComponent<TweenColor>()?.Stop();
            label.Color = label.Color with { A = 0 };
        }
        FadeArrows();
    }

    public void ShowAddtion(float value, Label label, SpriteWidget arrow)
    {
        // No change leaves a fade that is already running as it is.
        if (value == 0)
            return;
        // The sign shows only in the arrow and the colour. A target going from 100 to 120 and then
        // 150 shows 20 and then 30, not 50, as SetValue measures from the last target.
        label.Text = MathF.Round(MathF.Abs(value), MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);
        arrow.SpriteName = value > 0 ? "arrow_s_green" : "arrow_s_red";
        var colour = value > 0 ? Up : Down;
        label.Color = colour;
        var fade = label.GetComponent<TweenColor>() ?? label.SceneObject.AddComponent<TweenColor>();
        fade.Duration = DISAPPEAR_TIME;
        fade.From = colour;
        fade.To = colour with { A = 0 };
        // A change during an earlier fade starts again at full colour.
        fade.ResetToBeginning();
        fade.PlayForward();
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        Show(0, lbl_hero, "hero-strength", hero_increment, dt);
        Show(1, lbl_glyphs, "glyphs-strength", glyphs_increment, dt);
        Show(2, lbl_equipment, "equipment-strength", equipment_increment, dt);
        FadeArrows();
    }

    /// <summary>An arrow fades with its number.</summary>
    private void FadeArrows()
    {
        spr_hero_arrow.Color = Color.White with { A = lbl_hero_addition.Color.A };
        spr_equipmen_arrow.Color = Color.White with { A = lbl_equipment_addition.Color.A };
        spr_glyphs_arrow.Color = Color.White with { A = lbl_glyphs_addition.Color.A };
    }

    private void Show(int slot, Label label, string key, ValueIncrement value, float dt)
    {
        // Advances before the comparison, so fractions add up even on frames that leave the text
        // alone.
        value.Update(dt);
        var rounded = (int)MathF.Round(value.curValue, MidpointRounding.ToEven);
        if (shown[slot] == rounded)
            return;
        shown[slot] = rounded;
        label.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Lang.Get(key), rounded);
    }
}
