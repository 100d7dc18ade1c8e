/*
 * Checks that a battle planned from a seed can be played again with the same result, that a
 * difference is traced to its frame, and that a finished battle can be collected. BattleLab.Plan
 * makes the seats and commands, BattleLab.Run plays them under a LabOptions, and Compare or
 * CheckVariants sets a run against the expected one. The constructor loads the tables that
 * planning and running need.
 */
using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Tests.Battle.Lab;

[Collection("Tables")]
public sealed class BattleLabTests
{
    private const int Frames = 900;

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before every one; the content
    /// folder is set before the tables are loaded.
    /// </summary>
    public BattleLabTests()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
    }

    [Theory]
    [InlineData(3u)]
    [InlineData(11u)]
    public void A_planned_battle_comes_out_the_same_under_every_condition(uint seed)
    {
        var plan = BattleLab.Plan(seed, Frames);
        var baseline = new LabOptions { MaxFrames = Frames };
        var expected = BattleLab.Run(plan, baseline);
        Assert.Null(expected.Failure);
        Assert.Equal(Frames, expected.Frames);

        var log = new StringWriter();
        // Zero and an empty log together mean that no variant differed from the baseline run.
        Assert.Equal(0, BattleCommand.CheckVariants(plan, baseline, expected, log));
        Assert.Equal("", log.ToString());
    }

    [Fact]
    public void The_same_seed_makes_the_same_plan_and_another_seed_another()
    {
        var a = BattleLab.Plan(5, Frames);
        var b = BattleLab.Plan(5, Frames);
        Assert.Equal(a.SeatsJson().ToString(), b.SeatsJson().ToString());
        Assert.Equal(a.Turns.SelectMany(t => t.Commands), b.Turns.SelectMany(t => t.Commands));
        Assert.NotEqual(a.Turns.SelectMany(t => t.Commands), BattleLab.Plan(6, Frames).Turns.SelectMany(t => t.Commands));
        // The first turn of the plan carries no commands.
        Assert.Empty(a.Turns[0].Commands);
    }

    [Fact]
    public void A_planted_difference_is_named_by_its_frame_and_what_it_touched()
    {
        var plan = BattleLab.Plan(3, Frames);
        var baseline = new LabOptions { MaxFrames = Frames };
        var expected = BattleLab.Run(plan, baseline);
        // One extra draw of the battle's random source after frame 300 must be found at frame 301.
        var meddled = baseline with { OnFrame = d => { if (d.gameFrame == 300) GameRandom.Instance.DumpNext(); } };
        var result = BattleLab.Run(plan, meddled);

        var problem = BattleLab.Compare(plan, baseline, expected, meddled, result);
        Assert.NotNull(problem);
        Assert.StartsWith("frame 301: random 0: draws is ", problem);
    }

    [Fact]
    public void A_battle_played_in_a_world_of_its_own_leaves_nothing_of_it_behind()
    {
        // The first battle's world must be collectable once a second battle has taken its place as the current one.
        var first = PlayAndForget(3);
        PlayAndForget(11);
        GC.Collect();
        // Objects with finalizers outlive the first collection; waiting for them and collecting
        // again frees what they still held.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "something still holds the world of a battle that is over");
    }

    /// <summary>
    /// Without inlining, the locals that refer to the battle end with this method's frame. Inlined,
    /// they could keep the world alive in the calling test and make it fail.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndForget(uint seed)
    {
        WeakReference? world = null;
        // The world is caught on the first frame, and through a weak reference, so that the test
        // does not itself hold what it expects to be collected.
        var result = BattleLab.Run(BattleLab.Plan(seed, Frames), new LabOptions { MaxFrames = Frames, OnFrame = d => world ??= new WeakReference(d.World) });
        Assert.Null(result.Failure);
        return world!;
    }
}
