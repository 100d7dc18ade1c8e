using System.Diagnostics;
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;
using Grid = Skarnhollow.Game.Config.Grid;
using Random = Skarnhollow.Common.Math.Random;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Measures a whole rendered frame of a battle as the player sees it: the game scene with its battle
/// screen, effects on, a fixed number of living units topped up as they fall, split into update and
/// draw-list time on the headless host.
/// </summary>
public static class ScreenBench
{
    /// <summary>
    /// A frame's allocation is counted on the frame's thread; the whole process's count over the same frames
    /// shows whether any other thread did part of the frame's work. Of the frames that allocated, those in
    /// which no cache or pool met something for the first time (see <see cref="StoreGrowth"/>) are counted apart.
    /// </summary>
    public sealed record Result(double UpdateMs, double DrawListMs, double P95Ms, int Quads, int Living, double BytesPerFrame,
        double ProcessBytesPerFrame, int AllocatingFrames, int AllocatingFramesWithoutGrowth);

    private const int LeftId = 1;
    private const int RightId = 2;
    private const int HeroHealth = 200000;

    /// <summary>
    /// Builds the game scene with its battle screen and a battle of two heroes in <paramref name="world"/>;
    /// the returned action tops the field up to <paramref name="units"/> living units. The content is this
    /// build's own unless <paramref name="contentRoot"/> names another.
    /// </summary>
    public static Action Build(World world, int units, string? contentRoot = null)
    {
        world.MakeCurrent();
        Prefs.Backend = new Prefs.MemoryBackend();
        GameObjectPool.dict.Clear();
        MyPage.root = null;
        HUD.instance = null;
        GameContent.Install(world, contentRoot ?? GameContent.DefaultRoot);
        // The battle is played on this machine alone, as the game plays offline: the title page the scene opens
        // with asks no launcher for the servers, since none answers a bench and its retry dialog would cover the
        // battle for as long as it is measured.
        CloudNet.instance.offline = true;
        var shell = GameScene.Build(world);
        world.Tick(1 / 60.0);
        GameScene.AddBattlefield(world, shell);

        var d = DFE.instance!;
        Prefs.SetString(IngamePage.OfflineTroopKey, "[0,1,2,3,4,5,6,7,8,9,10,11]");
        PlayerData.Instance.id = LeftId;
        foreach (var (id, pos) in new[] { (LeftId, 1), (RightId, 2) })
        {
            var p = PlayerSyncData.Obtain();
            p.playerUserId = id;
            p.currentHero = pos == 1 ? 1001 : 1002;
            p.SetPos(pos, true, 0);
            p.SetData(5000, 2000, 80);
            d.playerSyncDataDic[id] = p;
        }
        d.StartGame((int)DFE.RoomType.Difficult_1, (int)DFE.GameMode.Normal_Mode, 1);
        BattleConfig.doEffect = true;
        foreach (var p in d.playerSyncDataDic.Values)
        {
            p.boss = d.CreateUnit(p, d.netId++, p.currentHero);
            if (p.boss is { } hero)
                hero.maxHp = hero.hp = (LFloat)HeroHealth;
        }
        HUD.GotoGame();

        var types = Grid.GetEnetityInfos().Where(e => e is { hidden: false } && !e.IsHero()).Select(e => e!.id).ToArray();
        var rnd = new Random(1);
        var seats = d.playerSyncDataDic.Values.ToArray();
        return () =>
        {
            for (var i = d.teamA.Count + d.teamB.Count + d.bornTroops.Count; i < units; i++)
            {
                var side = seats[i & 1];
                var unit = d.CreateUnit(side, d.netId++, types[(int)rnd.Range(0u, (uint)types.Length - 1)]);
                unit?.SetInitPosition(new LFloat(true, (side.isLeft ? -1 : 1) * (int)rnd.Range(2000u, 30000u)), new LFloat(true, (int)rnd.Range(0u, 40000u) - 20000));
            }
        };
    }

    public static Result Run(int units, int frames, int warmup)
    {
        var host = new HeadlessHost();
        var world = host.World;
        var topUp = Build(world, units);
        var d = DFE.instance!;

        var beforeDraw = new Stamp();
        var afterDraw = new Stamp();
        world.AddSystem(beforeDraw, FramePhase.LateFrame);
        world.AddSystem(afterDraw, FramePhase.Render);
        for (var i = 0; i < warmup; i++)
        {
            topUp();
            host.Step(DFE.FixedStep);
        }
        var perFrame = new double[frames];
        long drawTicks = 0, total = 0, allocated = 0, processAllocated = 0;
        int allocating = 0, withoutGrowth = 0;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < frames; i++)
        {
            // Topping up stands in for the turns that bring new units and is not part of the frame.
            topUp();
            var grown = StoreGrowth.Count;
            var processBefore = GC.GetTotalAllocatedBytes(precise: true);
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step(DFE.FixedStep);
            var ticks = Stopwatch.GetTimestamp() - start;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            processAllocated += GC.GetTotalAllocatedBytes(precise: true) - processBefore;
            allocated += bytes;
            if (bytes > 0)
            {
                allocating++;
                if (StoreGrowth.Count == grown)
                    withoutGrowth++;
            }
            total += ticks;
            drawTicks += afterDraw.Ticks - beforeDraw.Ticks;
            perFrame[i] = ticks * 1000.0 / Stopwatch.Frequency;
        }
        host.ThrowOnFailures();
        var sorted = perFrame.Order().ToArray();
        var drawMs = drawTicks * 1000.0 / Stopwatch.Frequency / frames;
        var frameMs = total * 1000.0 / Stopwatch.Frequency / frames;
        return new Result(frameMs - drawMs, drawMs, sorted[(int)(frames * 0.95)], host.DrawList.QuadCount, d.teamA.Count + d.teamB.Count, allocated / (double)frames,
            processAllocated / (double)frames, allocating, withoutGrowth);
    }

    /// <summary>
    /// What one measured frame allocated on the frame's thread, the only thread the headless host runs a frame on,
    /// and how many times a cache or pool made or grew something in it (see <see cref="StoreGrowth"/>).
    /// </summary>
    public readonly record struct FrameAllocation(int Frame, long Bytes, long Grown);

    /// <summary>
    /// Plays the battle screen as <see cref="Run"/> does and returns what each measured frame allocated; the
    /// frame index counts from the battle's start, warm-up included.
    /// </summary>
    public static FrameAllocation[] Allocations(int units, int frames, int warmup, string? contentRoot = null)
    {
        var host = new HeadlessHost();
        var topUp = Build(host.World, units, contentRoot);
        for (var i = 0; i < warmup; i++)
        {
            topUp();
            host.Step(DFE.FixedStep);
        }
        var measured = new FrameAllocation[frames];
        for (var i = 0; i < frames; i++)
        {
            topUp();
            var grown = StoreGrowth.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(DFE.FixedStep);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            measured[i] = new FrameAllocation(warmup + i, bytes, StoreGrowth.Count - grown);
        }
        host.ThrowOnFailures();
        return measured;
    }

    internal sealed class Stamp : IFrameSystem
    {
        public long Ticks { get; private set; }

        /// <summary>What the frame's thread had allocated when the stamp was taken.</summary>
        public long Allocated { get; private set; }

        public void Run(World world)
        {
            Ticks = Stopwatch.GetTimestamp();
            Allocated = GC.GetAllocatedBytesForCurrentThread();
        }
    }
}
