/*
 * Holds the game's real clip table to rules about which clips a unit has, which of them may loop
 * and how long some last. The table is parsed once from art/clips.txt and shared by the tests,
 * which need no bake and touch no pictures. Rules for whole groups walk through the table's units
 * or the hero list; rules for single units stand as inline cases.
 */
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Tests;

/// <summary>The game's clip table keeps the rules the battle depends on.</summary>
public sealed class ClipTableRuleTests
{
    private static readonly ClipTable Table = ClipTable.Parse(SourceReader.Read("clips.txt", File.ReadAllText(Path.Combine(Repository.Content, "art", "clips.txt"))));

    /// <summary>Clips a state waits to finish: a loop would hold the unit in that state for ever.</summary>
    private static readonly string[] PlayedOnce =
    [
        "attack", "attack2", "dead", "empty", "attention", "skill_ready", "skill", "skill_out", "skillout", "revive",
        "jump_start", "jump_land", "skill_in", "charge_in", "takeOff", "land", "noTarget",
        "skill_atk_out_1", "skill_atk_out_2", "skill_atk_out_3", "skill_atk_out_4",
    ];

    /// <summary>
    /// Base names only: the tests add "_2" and "_3" for skins, or cut a unit's name at its first
    /// underscore to get back here.
    /// </summary>
    private static readonly string[] Heroes =
        ["Crystal", "Ravik", "Shione", "Brann", "Mikhal", "Nina", "Wein", "Torvald", "Elsha", "Garrow", "Morwen", "Hesk", "Lijin", "Kongci"];

    [Fact]
    public void Every_unit_has_the_basic_clips_and_every_hero_its_skill_clips()
    {
        // Pets only sit beside their hero: they rest and fidget, and never fight.
        foreach (var unit in Table.Units.Where(u => !u.StartsWith("pet_", StringComparison.Ordinal)))
        {
            var names = Table.ClipsOf(unit)!.Select(c => c.Name).ToArray();
            // The first set is the least a unit must have; further clips are allowed.
            Assert.Superset(new HashSet<string> { "idle", "run", "attack", "dead", "empty" }, names.ToHashSet());
            // "Ravik_2" is cut to "Ravik", so a hero's skins must have the skill clips as well.
            if (Heroes.Contains(unit.Split('_')[0]))
                Assert.Superset(new HashSet<string> { "attention", "skill_ready", "skill" }, names.ToHashSet());
        }
    }

    [Fact]
    public void A_clip_that_a_state_waits_for_plays_once()
    {
        foreach (var unit in Table.Units)
        {
            // Only clips the unit has are looked at. Whether it has them is left to the other
            // tests.
            foreach (var clip in Table.ClipsOf(unit)!.Where(c => PlayedOnce.Contains(c.Name)))
                Assert.False(clip.Loop, $"{unit}'s clip '{clip.Name}' loops");
        }
    }

    [Theory]
    [InlineData("BoneGuard", "revive")]
    [InlineData("Gargoyle", "revive")]
    [InlineData("Leaper", "attack2")]
    [InlineData("Knight", "jump_start jump_air_up jump_land")]
    [InlineData("WolfRider", "rush")]
    [InlineData("Priest", "skill_in skill_loop")]
    [InlineData("Lancer", "charge_in charge skill")]
    [InlineData("Ravik", "fly land")]
    [InlineData("Crystal", "skill_loop skill_out")]
    [InlineData("Torvald", "skill_loop skillout")]
    [InlineData("Garrow", "takeOff air land noTarget")]
    [InlineData("Hesk", "skill_atk_out_1 skill_atk_out_2 skill_atk_out_3 skill_atk_out_4")]
    public void Units_have_the_clips_their_skills_play(string unit, string clips)
    {
        // The needed clips are given as one string with single spaces, since a doubled space would
        // ask for a clip with an empty name.
        var names = Table.ClipsOf(unit)!.Select(c => c.Name).ToHashSet();
        Assert.Superset(clips.Split(' ').ToHashSet(), names);
    }

    [Theory]
    [InlineData("Garrow", "skill", 0.65f)]
    [InlineData("Lancer", "skill", 0.2f)]
    public void Timed_skill_clips_last_long_enough(string unit, string clip, float over)
    {
        // Single fails on a missing clip and on one listed twice, and the length must be over the
        // bound, not equal to it.
        Assert.True(Table.ClipsOf(unit)!.Single(c => c.Name == clip).Length > over);
    }

    [Theory]
    [InlineData("Ogre")]
    [InlineData("StoneGiant")]
    public void A_heavy_blow_has_four_frames_or_more(string unit)
    {
        Assert.True(Table.ClipsOf(unit)!.Single(c => c.Name == "attack").Frames >= 4);
    }

    [Fact]
    public void A_skin_has_its_heros_clips_exactly()
    {
        foreach (var hero in Heroes)
        {
            // The clips are compared in order, so a skin that has the same ones in another order
            // fails too.
            foreach (var skin in new[] { hero + "_2", hero + "_3" })
                Assert.Equal(Table.ClipsOf(hero), Table.ClipsOf(skin));
        }
    }
}
