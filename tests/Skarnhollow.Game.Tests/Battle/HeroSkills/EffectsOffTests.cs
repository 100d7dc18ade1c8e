/*
 * Runs whole battles from the same start and compares their final states as text. Cast builds a
 * fresh battle, lets both heroes use the skill among two groups of troops and steps it on. The
 * test runs it with effects, without effects, and once without any cast.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.HeroSkills;

/// <summary>Every skill must play out the same whether or not anything is shown: views never feed the simulation.</summary>
[Collection("Tables")]
public sealed class EffectsOffTests : HeroSkillFixture
{
    private static string Cast(int skill, int level, bool effects, bool cast = true)
    {
        using var b = new HeadlessBattle();
        b.JoinOnline(7, Left, new HeadlessBattle.Seat(Left, hero: skill), new HeadlessBattle.Seat(Right, hero: skill));
        BattleConfig.replay = true;
        b.AddEmptyTurns(2000);
        b.RunToFrame(1);
        // The flag is static and outlives a battle, so each run sets it before the units are
        // placed and the skill is cast.
        BattleConfig.doEffect = effects;
        var d = b.Driver;
        var heroes = new[] { d.GetPlayerSyncData(Left)!.boss!, d.GetPlayerSyncData(Right)!.boss! };
        foreach (var hero in heroes)
        {
            hero.skillLv = level;
            GiveClips(hero);
        }
        // Six troops a side stand in mirrored columns, from x = ∓4 to ∓1, alternating between
        // troop rows 0 and 1, so that skills find targets at several distances.
        for (var i = 0; i < 6; i++)
        {
            foreach (var (owner, x) in new[] { (Left, -4f + i * 0.6f), (Right, 4f - i * 0.6f) })
            {
                var unit = d.CreateUnit(d.GetPlayerSyncData(owner)!, d.netId++, i % 2)!;
                unit.x = (LFloat)x;
                unit.y = (LFloat)(0.3f * (i % 3));
                unit.SetInitPosition(unit.x, unit.y);
            }
        }
        if (cast)
        {
            foreach (var hero in heroes)
                HeroActiveSkillHelper.DoActiveSkill(hero);
        }
        // At raw 166 per frame this is about 15 seconds, within the turns added above.
        b.Step(900);
        return b.State() + "attacks " + d.attacks.Count;
    }

    /// <summary>
    /// Level 1 for skill 1009 is deliberate data: its row holds 3 up to level 6 and 0 above it.
    /// </summary>
    [Theory]
    [InlineData(1001, 7)]
    [InlineData(1002, 7)]
    [InlineData(1003, 13)]
    [InlineData(1004, 7)]
    [InlineData(1005, 7)]
    [InlineData(1006, 7)]
    [InlineData(1007, 13)]
    [InlineData(1008, 7)]
    [InlineData(1009, 1)]
    [InlineData(1010, 7)]
    [InlineData(1011, 7)]
    [InlineData(1012, 7)]
    [InlineData(1013, 7)]
    [InlineData(1014, 7)]
    public void A_cast_plays_out_alike_with_and_without_effects(int skill, int level)
    {
        var shown = Cast(skill, level, true);
        var hidden = Cast(skill, level, false);
        Assert.Equal(hidden, shown);
        Assert.NotEqual(Cast(skill, level, false, cast: false), hidden); // the skill did change the battle
    }
}
