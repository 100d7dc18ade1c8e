using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// What a unit keeps of objects and values beside it, so that the frame's passes over a crowd read less of each
/// unit: whether a state holds it, whether it holds effect components, whether its death runs, the cell it stands
/// in and whether it is filed there. Each must say what the things it is kept from say, after every frame of a melee where units fight, fall,
/// are thrown about and are reused.
/// </summary>
[Collection("Tables")]
public sealed class UnitMirrorTests
{
    public UnitMirrorTests()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_unit_keeps_of_its_state_components_death_and_cell_matches_them_after_every_frame(bool grid)
    {
        var faults = new List<string>();
        var (held, holding, dying, known, filed) = (0, 0, 0, 0, 0);
        DFE.FrameObserver = d =>
        {
            foreach (var u in d.teamA.Concat(d.teamB).Concat(d.bornTroops))
            {
                if (u.holdsState != u.otherState is not null)
                    faults.Add($"frame {d.gameFrame}: unit {u.netId} is taken for {(u.holdsState ? "held" : "free")} by a state");
                if (u.holdsComponents != u.troopComponents.Count > 0)
                    faults.Add($"frame {d.gameFrame}: unit {u.netId} holds {u.troopComponents.Count} components");
                if (u.deathRuns != u.dieComponent is { isTrigger: true, troop: not null })
                    faults.Add($"frame {d.gameFrame}: unit {u.netId} is taken for {(u.deathRuns ? "dying" : "not dying")}");
                if (u.cellKnown && u.standingCell != CollisionMgr.GetClampedIndex(u.x._val, u.y._val))
                    faults.Add($"frame {d.gameFrame}: unit {u.netId} is taken to stand in cell {u.standingCell}");
                if (grid && u.filedKnown && u.filedGeneration == CollisionMgr.Generation
                    && !ReferenceEquals(u.troopList, (u.isLeft ? CollisionMgr.mapLeft : CollisionMgr.mapRight)[CollisionMgr.GetClampedIndex(u.x._val, u.y._val)]))
                    faults.Add($"frame {d.gameFrame}: unit {u.netId} is taken to be filed where it stands");
                held += u.holdsState ? 1 : 0;
                holding += u.holdsComponents ? 1 : 0;
                dying += u.deathRuns ? 1 : 0;
                known += u.cellKnown ? 1 : 0;
                filed += u.filedKnown ? 1 : 0;
            }
        };
        try
        {
            var fell = BattleBench.Replay(units: 500, warmup: 300, frames: 600, fastCollision: grid, seed: 3, count: 2);
            Assert.True(fell[1] > 0);
        }
        finally
        {
            DFE.FrameObserver = null;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
        // The melee must have put each of them to the test.
        Assert.True(held > 0 && holding > 0 && dying > 0, $"{held} unit frames in a state, {holding} with components, {dying} dying");
        if (grid)
            Assert.True(known > 0 && filed > 0, $"{known} unit frames with a known cell, {filed} filed");
    }
}
