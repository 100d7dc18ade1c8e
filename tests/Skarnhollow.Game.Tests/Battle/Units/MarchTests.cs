/*
 * Runs whole battles without a display and checks the outcome after 500 frames. March joins a
 * one-against-one game, replaces its turns with a fixed list and returns the final state as text;
 * Replay does the same on a battle of its own. Comparing the two texts shows whether a battle
 * depends on anything besides its seed and turns.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Units;

/// <summary>Troops of both sides sent in one turn march from their lines, meet and start fighting.</summary>
[Collection("Tables")]
public sealed class MarchTests : BattleFixture
{
    private string March(uint seed, bool fast)
    {
        // The table is written before the join, and the first test checks that BattleConfig took
        // the setting over.
        if (fast)
            Table("fightconfig", "id,value", "entity_move_spd_factor,1", "entity_attack_spd_factor,1", "open_fast_collision,1");
        JoinOneVsOne(seed);
        BattleConfig.replay = true;
        // Drops the turns queued by the join, so that the battle runs on the list below alone. Two
        // turns with a command from each side give the two troops per side expected later.
        battle.Turns.Clear();
        battle.AddTurn();
        battle.AddTurn(commands: [(Left, "t", 0L), (Right, "t", 0L)]);
        battle.AddTurn(commands: [(Left, "t", 0L), (Right, "t", 0L)]);
        battle.AddEmptyTurns(200);
        battle.RunToFrame(500);
        return battle.State();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Troops_meet_in_the_middle_and_attack_each_other(bool fast)
    {
        March(3, fast);
        // The heroes are in the same team lists and are filtered out, leaving the troops that were
        // sent.
        var left = Driver.teamA.Where(t => !t.isBoss).ToList();
        var right = Driver.teamB.Where(t => !t.isBoss).ToList();
        Assert.Equal((2, 2), (left.Count, right.Count));
        Assert.Equal(fast, BattleConfig.openFastCollision);
        foreach (var t in left.Concat(right))
        {
            Assert.NotNull(t.target);
            Assert.False(t.target!.isLeft == t.isLeft);
            Assert.True(t.behaviour!.IsInFireRange(t, t.target), $"unit {t.netId} at {t.x} is out of reach of {t.target.x}");
            Assert.InRange(t.x.ToFloat(), -4f, 4f); // they walked from the heroes' lines at ±7.5
        }
        // Friends keep apart rather than standing on one point.
        Assert.NotEqual((left[0].x, left[0].y), (left[1].x, left[1].y));
    }

    [Fact]
    public void The_same_seed_and_turns_give_the_same_battle()
    {
        var first = March(9, false);
        // Battle settings are static, so the first battle is disposed of before the second is
        // created.
        battle.Dispose();
        using var again = new HeadlessBattle();
        Assert.Equal(first, Replay(again, 9));
    }

    /// <summary>
    /// Must stay in step with March: the same seats, turns and frame count. A change made in one
    /// place only would make the texts differ for reasons that have nothing to do with
    /// repeatability.
    /// </summary>
    private static string Replay(HeadlessBattle b, uint seed)
    {
        b.JoinOnline(seed, Left, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right, hero: 1002));
        BattleConfig.replay = true;
        b.Turns.Clear();
        b.AddTurn();
        b.AddTurn(commands: [(Left, "t", 0L), (Right, "t", 0L)]);
        b.AddTurn(commands: [(Left, "t", 0L), (Right, "t", 0L)]);
        b.AddEmptyTurns(200);
        b.RunToFrame(500);
        return b.State();
    }
}
