using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// Whole battles whose digests were taken once and must never move. They are played on a frozen copy of the
/// tables beside this file, so that balancing the game's own tables leaves them alone; a change here means the
/// battle itself now plays otherwise, and every stored record and replay with it.
/// </summary>
[Collection("Tables")]
public sealed class PinnedBattleTests
{
    private static readonly string Frozen = Path.Combine(RepositoryPaths.Root, "tests", "Skarnhollow.Game.Tests", "Battle", "Lab", "FrozenTables");

    public PinnedBattleTests()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables(Frozen);
    }

    [Theory]
    [InlineData(1u, 2159, "left", "6f7ed8bd0de43066")]
    [InlineData(2u, 2219, "right", "8de3c0915f8ec0c5")]
    [InlineData(3u, 1457, "left", "24a95088f8f575a8")] // its charging hero now stands until its charge sets off
    public void A_stored_battle_plays_to_its_pinned_digest(uint seed, int frames, string winner, string hash)
    {
        var result = BattleLab.Run(BattleLab.Plan(seed), new LabOptions());
        Assert.Null(result.Failure);
        Assert.Equal((frames, winner, hash), (result.Frames, result.Winner, result.HashText));
    }

    [Theory]
    [InlineData(false, 288, "012ccf5289965d36")]
    [InlineData(true, 279, "130acc67f14d1c67")]
    public void A_crowded_melee_plays_to_its_pinned_digest_in_either_collision_mode(bool grid, int fallen, string hash)
    {
        // Five hundred units pressed together: nearly every step pushes friends apart, which a small battle rarely does.
        // The bench plays it again in the same world after a reset, and the second must play as the first did.
        var melees = new List<FrameHasher>();
        DFE.FrameObserver = d => melees[^1].Observe(d);
        try
        {
            var fell = BattleBench.Replay(units: 500, warmup: 300, frames: 300, fastCollision: grid, seed: 1, count: 2,
                starting: _ => melees.Add(new FrameHasher()));
            // The last melee's digest also takes in the step that closes the world, as it did when pinned.
            Assert.Equal((fallen, hash), (fell[1], melees[1].Total.ToString("x16", System.Globalization.CultureInfo.InvariantCulture)));
            Assert.Equal(fell[1], fell[0]);
            Assert.Equal(600, melees[0].Frames.Count);
            Assert.Equal(melees[0].Frames, melees[1].Frames.Take(melees[0].Frames.Count));
        }
        finally
        {
            DFE.FrameObserver = null;
        }
    }

    [Fact]
    public void A_battle_comes_out_the_same_whichever_battle_came_before_it()
    {
        // The units of the battle before are never taken off the field; their skill switches must not reach this one.
        var plan = BattleLab.Plan(82);
        var afterOne = BattleLab.Run(plan, new LabOptions { AfterSeed = 81 });
        var afterAnother = BattleLab.Run(plan, new LabOptions { AfterSeed = 83 });
        Assert.Null(afterOne.Failure);
        Assert.Equal(afterOne.HashText, afterAnother.HashText);
    }
}
