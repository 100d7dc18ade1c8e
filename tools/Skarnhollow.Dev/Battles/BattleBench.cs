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
    public sealed record Result(double RealTimeFactor, double P99FrameMs, double BytesPerFrame, int LivingAtEnd, int Fallen);

    private const int LeftId = 1;
    private const int RightId = 2;
    private const int HeroHealth = 200000;

    public static Result Run(int units, int frames, int warmup, bool fastCollision, uint seed)
    {
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            Game.Platform.GameContent.Install(battle.Host.World, content);
        BattleConfig.doEffect = false;
        var d = battle.Driver;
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

        var times = new double[frames];
        var allocated = 0L;
        var total = 0L;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var i = 0; i < frames; i++)
        {
            var before = d.teamA.Count + d.teamB.Count + d.bornTroops.Count;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            d.RunFrameLocal();
            var ticks = Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            total += ticks;
            times[i] = ticks * 1000.0 / Stopwatch.Frequency;
            fallen += Math.Max(0, before - (d.teamA.Count + d.teamB.Count + d.bornTroops.Count));
            // Topping up is not part of a frame: it stands in for the turns that bring new units.
            TopUp();
        }
        times = [.. times.Order()];
        var wall = total / (double)Stopwatch.Frequency;
        var simulated = frames * DFE.lockframeDeltaTime.ToFloat();
        return new Result(simulated / wall, times[Math.Min(frames - 1, (int)(frames * 0.99))], allocated / (double)frames,
            d.teamA.Count + d.teamB.Count, fallen);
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
