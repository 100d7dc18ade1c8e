using System.Diagnostics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Measures the simulation alone: an offline battle with effects off and a melee of a fixed number of living
/// units, topped up as they fall, timed frame by frame after the pools are warm.
/// </summary>
public static class BattleBench
{
    /// <param name="MeanFrameMs">The mean measured frame, by the thread's own clock (<see cref="ThreadClock"/>).</param>
    /// <param name="FloorMs">
    /// The mean cost, over the same frames, of the bare loop every frame must at least make: one visit to each
    /// living unit that reads its position, with the units in the cache. The frame's cost over it says how much work a unit costs beyond
    /// being there, on this machine as it runs now.
    /// </param>
    public sealed record Result(double RealTimeFactor, double P99FrameMs, double BytesPerFrame, int LivingAtEnd, int Fallen,
        double MeanFrameMs, double FloorMs)
    {
        public double OverFloor => MeanFrameMs / FloorMs;
    }

    private const int LeftId = 1;
    private const int RightId = 2;
    private const int HeroHealth = 200000;

    /// <summary>How many times the measured melee is played; their frames are timed together.</summary>
    public const int Repeats = 3;

    /// <summary>
    /// Plays the melee several times in one world: first unmeasured, so that every pool has grown to what this
    /// melee needs and the code is compiled as it will stay; then <see cref="Repeats"/> times from its start,
    /// each timed over the same frames after its own warm-up, while it is most crowded.
    /// </summary>
    public static Result Run(int units, int frames, int warmup, bool fastCollision, uint seed)
    {
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        var d = battle.Driver;
        var times = new double[frames * Repeats];
        var floors = new double[frames * Repeats];
        var worked = new double[frames * Repeats];
        Melee(d, units, warmup + frames, [], [], [], fastCollision, seed);
        var allocated = 0L;
        var fallen = 0;
        for (var r = 0; r < Repeats; r++)
        {
            Clear(d);
            var (bytes, fell) = Melee(d, units, warmup, times.AsSpan(r * frames, frames), floors.AsSpan(r * frames, frames),
                worked.AsSpan(r * frames, frames), fastCollision, seed);
            allocated += bytes;
            fallen += fell;
        }
        var living = d.teamA.Count + d.teamB.Count;
        var wall = times.Sum() / 1000;
        var simulated = times.Length * DFE.lockframeDeltaTime.ToFloat();
        var sorted = times.Order().ToArray();
        return new Result(simulated / wall, sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))],
            allocated / (double)times.Length, living, fallen / Repeats, worked.Average(), floors.Average());
    }

    /// <summary>
    /// The same melee <paramref name="count"/> times over in one world, untimed; what fell in each after its
    /// warm-up. A melee that follows another must play exactly as the first did. <paramref name="starting"/> is
    /// told the number of each melee before it starts.
    /// </summary>
    public static int[] Replay(int units, int warmup, int frames, bool fastCollision, uint seed, int count, Action<int>? starting = null)
    {
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        var times = new double[frames];
        var fallen = new int[count];
        for (var r = 0; r < count; r++)
        {
            if (r > 0)
                Clear(battle.Driver);
            starting?.Invoke(r);
            fallen[r] = Melee(battle.Driver, units, warmup, times, [], [], fastCollision, seed).fallen;
        }
        return fallen;
    }

    /// <summary>
    /// Readies the field for the next melee as for a battle that follows another without leaving it: the seats
    /// and unit numbers start afresh, the start of the battle clears the field, and the pools keep what the last
    /// battle grew (leaving the battle would empty them).
    /// </summary>
    private static void Clear(DFE d)
    {
        d.ClearSyncData();
        d.netId = 1;
    }

    /// <summary>
    /// One melee from its start; the frames after the warm-up are timed into <paramref name="times"/>, in
    /// milliseconds, and when they have room, the bare loop over the units after each into <paramref name="floors"/>
    /// and each frame by the thread's own clock into <paramref name="worked"/>.
    /// </summary>
    private static (long bytes, int fallen) Melee(DFE d, int units, int warmup, Span<double> times, Span<double> floors,
        Span<double> worked, bool fastCollision, uint seed)
    {
        BattleConfig.doEffect = false;
        var left = Seat(d, LeftId, 1);
        var right = Seat(d, RightId, 2);
        d.seed = seed;
        d.StartGame((int)DFE.RoomType.Difficult_1, (int)DFE.GameMode.Normal_Mode, 1);
        BattleConfig.doEffect = false;
        BattleConfig.openFastCollision = fastCollision;
        if (fastCollision)
            CollisionMgr.Init();
        foreach (var p in new[] { left, right })
        {
            p.boss = d.CreateUnit(p, d.netId++, p.currentHero);
            if (p.boss is { } hero)
            {
                hero.maxHp = hero.hp = (LFloat)HeroHealth;
            }
        }

        var types = Grid.GetEnetityInfos().Where(e => e is { hidden: false } && !e.IsHero()).Select(e => e!.id).ToArray();
        var rnd = new Common.Math.Random(seed);
        var fallen = 0;
        void TopUp()
        {
            var living = d.teamA.Count + d.teamB.Count + d.bornTroops.Count;
            for (var i = living; i < units; i++)
            {
                var side = (i & 1) == 0 ? left : right;
                var unit = d.CreateUnit(side, d.netId++, types[(int)rnd.Range(0u, (uint)types.Length - 1)]);
                if (unit is null)
                    continue;
                // Both sides start in one crowded band across the middle of the field.
                var x = new LFloat(true, (side.isLeft ? -1 : 1) * (int)rnd.Range(2000u, 30000u));
                var y = new LFloat(true, (int)rnd.Range(0u, 40000u) - 20000);
                unit.SetInitPosition(x, y);
            }
        }

        TopUp();
        for (var i = 0; i < warmup; i++)
        {
            d.RunFrameLocal();
            TopUp();
        }
        var allocated = 0L;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The clock's first reading binds its system call, which allocates: it must not fall in a measured frame.
        _ = ThreadClock.NowMs();
        for (var i = 0; i < times.Length; i++)
        {
            var before = d.teamA.Count + d.teamB.Count + d.bornTroops.Count;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var work = ThreadClock.NowMs();
            var start = Stopwatch.GetTimestamp();
            d.RunFrameLocal();
            var ticks = Stopwatch.GetTimestamp() - start;
            if (i < worked.Length)
                worked[i] = ThreadClock.NowMs() - work;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            times[i] = ticks * 1000.0 / Stopwatch.Frequency;
            fallen += Math.Max(0, before - (d.teamA.Count + d.teamB.Count + d.bornTroops.Count));
            if (i < floors.Length)
                floors[i] = Floor(d);
            // Topping up is not part of a frame: it stands in for the turns that bring new units.
            TopUp();
        }
        return (allocated, fallen);
    }

    // The bare loop is far shorter than a frame, so it is run a few times over and the quickest pass taken: the
    // first pass also fetches into the cache what the frame left out of it.
    private const int FloorPasses = 4;

    /// <summary>What the bare loops summed; kept where the compiler must assume it is read.</summary>
    public static long FloorSink { get; private set; }

    /// <summary>The bare loop over the living units, in milliseconds.</summary>
    private static double Floor(DFE d)
    {
        var quickest = long.MaxValue;
        for (var pass = 0; pass < FloorPasses; pass++)
        {
            var sum = 0L;
            var start = Stopwatch.GetTimestamp();
            foreach (var t in d.teamA)
                sum += t.x._val ^ t.y._val;
            foreach (var t in d.teamB)
                sum += t.x._val ^ t.y._val;
            quickest = Math.Min(quickest, Stopwatch.GetTimestamp() - start);
            FloorSink += sum;
        }
        return quickest * 1000.0 / Stopwatch.Frequency;
    }

    private static PlayerSyncData Seat(DFE d, int id, int pos)
    {
        var p = PlayerSyncData.Obtain();
        p.playerUserId = id;
        p.currentHero = pos == 1 ? 1001 : 1002;
        p.heroLv = 1;
        p.SetPos(pos, true, 0);
        d.playerSyncDataDic[id] = p;
        return p;
    }
}
