/*
 * Starts the checks that need loaded tables and tests single settings of fightconfig and
 * gameconfig. Run calls FollowReferences only after LoadAll, because the checks read through Grid
 * and rely on the set of unreadable tables. CheckSettings looks settings up by key and reports
 * each with row 0 and the key as its column.
 */
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Check;

public sealed partial class ContentCheck
{
    private static readonly string[] FightKeysThatStopTheGame =
        ["entity_move_spd_factor", "entity_attack_spd_factor", "glyphs_level_limit", "skill_cool_down"];

    private static readonly string[] LevelGates =
    [
        "glyphs_limit_level", "equipment_limit_level", "halo_limit_level", "pet_limit_level", "open_embattle_level",
        "guild_limit_level", "speaker_item_limit", "mentor_level_limit",
    ];

    /// <summary>
    /// The highest level a gate may ask for: 30 passes, 31 is reported.
    /// </summary>
    private const int HighestPlayerLevel = 30;

    private void FollowReferences()
    {
        CheckSettings();
        CheckUnits();
        CheckHeroes();
        CheckProgression();
        CheckRewards();
        CheckLevels();
        CheckItems();
    }

    private void CheckSettings()
    {
        if (Readable("fightconfig"))
        {
            foreach (var key in FightKeysThatStopTheGame)
            {
                if (Grid.GetFightConfig(key) <= 0)
                    Add("fightconfig", 0, key, "missing or not above 0: the battle cannot run");
            }
        }
        // Everything below reads gameconfig, so an unreadable table ends the method here.
        if (!Readable("gameconfig"))
            return;
        foreach (var gate in LevelGates)
        {
            var level = Grid.GetGameConfig(gate);
            if (level <= 0 || level > HighestPlayerLevel)
                Add("gameconfig", 0, gate, $"level gate {level} closes the feature (it must lie in 1 to {HighestPlayerLevel})");
        }
        if (Grid.GetGameConfig("hero_level_limit") <= 0)
            Add("gameconfig", 0, "hero_level_limit", "missing: every hero would be in rank mode");
        if (Grid.GetGameConfig("glyphs_troop_limit") <= 0)
            Add("gameconfig", 0, "glyphs_troop_limit", "missing: every glyph would be refused");
        var compose = Grid.GetGameConfig("glyphs_compose_factor");
        // Floor finds fractions: 2.5 becomes 2 and is reported, 3 stays 3 and passes. Zero is
        // whole, so it needs the first test.
        if (compose <= 0 || compose != MathF.Floor(compose))
            Add("gameconfig", 0, "glyphs_compose_factor", $"{compose} is not a whole number above 0");
        if (ConfigLinks.LiveTags.Count == 0)
            Add("gameconfig", 0, "live_arena_limit", "no live tags");
        var goldLimit = Grid.GetGameConfig("gold_limit");
        // One visible troop at or below the limit is enough; heroes and hidden troops do not
        // count. The list can hold null entries, which must be skipped before their members are
        // read.
        if (Readable("troopconfig") && !Grid.GetEnetityInfos().Any(t => t is not null && !t.IsHero() && !t.hidden && t.cost <= goldLimit))
            Add("gameconfig", 0, "gold_limit", $"no troop costs {goldLimit} or less");
    }
}
