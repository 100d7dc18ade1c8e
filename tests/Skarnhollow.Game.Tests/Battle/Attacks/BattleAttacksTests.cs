/*
 * Runs complete headless battles, in contrast to single hand-placed attacks: both seats are
 * joined, a script of turns is queued, the battle is run to a given frame and its state is reduced
 * to a digest. One test looks for casualties in the driver's totals, the other compares digests
 * and random draws with effects on and off.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

/// <summary>A whole battle between two sides that send troops: the attacks they launch wound and kill.</summary>
[Collection("Tables")]
public sealed class BattleAttacksTests : BattleFixture
{
    /// <summary>
    /// Turns left from joining are cleared, then one turn per three frames is queued, plus one
    /// spare: 900 frames take 301.
    /// </summary>
    private static string Fight(HeadlessBattle b, int frames, bool effects = true)
    {
        b.JoinOnline(7, Left, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right, hero: 1002));
        BattleConfig.doEffect = effects;
        b.Turns.Clear();
        for (var k = 0; k < frames / 3 + 1; k++)
        {
            // Every twentieth turn makes both sides send, with the value alternating 0, 1, 0.
            if (k % 20 == 0)
                b.AddTurn(ServerCommand.NoRoundTime, (Left, "t", (object?)(long)(k / 20 % 2)), (Right, "t", (object?)(long)(k / 20 % 2)));
            else
                b.AddTurn();
        }
        b.RunToFrame(frames);
        return b.Digest();
    }

    private void Fight(int frames) => Fight(battle, frames);

    [Fact]
    public void Troops_sent_against_each_other_fight_until_some_fall_and_nothing_fails()
    {
        Fight(1800);
        battle.Host.ThrowOnFailures();
        var losses = Driver.dead_troops.Values.Sum(byType => byType.Values.Sum());
        Assert.True(losses > 0, "no unit died in thirty seconds of fighting");
        Assert.Empty(Driver.exitAttacks);
    }

    [Fact]
    public void A_fight_comes_out_the_same_with_its_pictures_off()
    {
        var shown = Fight(battle, 900);
        // GameRandom.Instance is shared by both battles, so the first count is read before the
        // second runs.
        var draws = GameRandom.Instance.Count;
        using var hidden = new HeadlessBattle();
        Assert.Equal(shown, Fight(hidden, 900, effects: false));
        Assert.Equal(draws, GameRandom.Instance.Count);
        BattleConfig.doEffect = true;
    }
}
