/*
 * Checks that a battle is a pure result of its seed and its turns. Run plays a fixed script of
 * turns on a given battle and returns a digest of the state, which the tests compare between
 * battles. The random source is shared by the process, so its draw count must be read before the
 * next battle starts.
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Driver;

[Collection("Tables")]
public sealed class DeterminismTests : BattleFixture
{
    private string Run(HeadlessBattle b, uint seed)
    {
        b.JoinOnline(seed, Left, new HeadlessBattle.Seat(Left), new HeadlessBattle.Seat(Right, hero: 1002));
        // Drops whatever joining has queued, so the battle sees the scripted turns alone.
        b.Turns.Clear();
        for (var k = 0; k < 40; k++)
        {
            // Every fourth turn, ten in all, carries one "t" command for each side, which makes
            // the twenty troops behind the 60 draws.
            if (k % 4 == 0)
                b.AddTurn(commands: [(Left, "t", 0L), (Right, "t", 1L), (Right, "m", 100L * k)]);
            else if (k % 10 == 5)
                b.AddTurn(roundTime: 30);
            else
                b.AddTurn();
        }
        b.RunToFrame(150);
        return b.Digest();
    }

    [Fact]
    public void The_same_seed_and_turns_give_the_same_battle_and_another_seed_another()
    {
        var first = Run(battle, 7);
        var draws = GameRandom.Instance.Count;

        using var again = new HeadlessBattle();
        Assert.Equal(first, Run(again, 7));

        using var other = new HeadlessBattle();
        Assert.NotEqual(first, Run(other, 8));
        Assert.Equal(60, draws); // three scatter draws for each of the twenty spawned troops
    }

    [Fact]
    public void Offline_spawn_scatter_leaves_the_battle_random_source_alone()
    {
        var p = Skarnhollow.Game.Battle.PlayerSyncData.Obtain();
        p.playerUserId = 5;
        p.SetPos(1, true, 0);
        Driver.playerSyncDataDic[5] = p;
        Driver.StartGame(1, 0, 1);
        // Read after the start of the battle, so the comparison covers just the two spawns, a
        // troop and a hero.
        var before = GameRandom.Instance.Count;
        Driver.CreateUnit(p, Driver.netId++, 0);
        Driver.CreateUnit(p, Driver.netId++, 1001);
        Assert.Equal(before, GameRandom.Instance.Count);
    }
}
