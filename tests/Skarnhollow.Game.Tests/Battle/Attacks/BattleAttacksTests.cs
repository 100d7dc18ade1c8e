using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Tests.Battle.Driver;

namespace Skarnhollow.Game.Tests.Battle.Attacks;

/// <summary>A whole battle between two sides that send troops: the attacks they launch wound and kill.</summary>
[Collection("Tables")]
public sealed class BattleAttacksTests : BattleFixture
{
    private void Fight(int frames)
    {
        JoinOneVsOne(7);
        battle.Turns.Clear();
        for (var k = 0; k < frames / 3 + 1; k++)
        {
            if (k % 20 == 0)
                battle.AddTurn(ServerCommand.NoRoundTime, (Left, "t", (object?)(long)(k / 20 % 2)), (Right, "t", (object?)(long)(k / 20 % 2)));
            else
                battle.AddTurn();
        }
        battle.RunToFrame(frames);
    }

    [Fact]
    public void Troops_sent_against_each_other_fight_until_some_fall_and_nothing_fails()
    {
        Fight(1800);
        battle.Host.ThrowOnFailures();
        var losses = Driver.dead_troops.Values.Sum(byType => byType.Values.Sum());
        Assert.True(losses > 0, "no unit died in thirty seconds of fighting");
        Assert.Empty(Driver.exitAttacks);
    }
}
