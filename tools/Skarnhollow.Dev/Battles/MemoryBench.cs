namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Plays many whole battles one after another in this process, each in a world of its own, and reads the
/// managed heap after a full collection between them. The battles cycle through a few seeds, so that the
/// fifth and the last are the same battle: the one world still current after a battle then weighs the same
/// at both readings, and any difference is what the battles in between left behind.
/// </summary>
public static class MemoryBench
{
    public const int Cycle = 5;

    public sealed record Result(int Battles, double HeapAfterFifthMiB, double HeapAtEndMiB, double PeakMiB)
    {
        public double Growth => HeapAtEndMiB / HeapAfterFifthMiB - 1;
    }

    public static Result Run(int battles, int maxFrames, uint firstSeed, Action<int, double>? progress = null)
    {
        var afterFifth = 0.0;
        var heap = 0.0;
        var peak = 0.0;
        for (var k = 0; k < battles; k++)
        {
            var seed = firstSeed + (uint)(k % Cycle);
            var result = BattleLab.Run(BattleLab.Plan(seed, maxFrames), new LabOptions { MaxFrames = maxFrames });
            if (result.Failure is not null)
                throw new InvalidOperationException($"battle {seed} failed: {result.Failure}");
            heap = SettledHeapMiB();
            peak = Math.Max(peak, heap);
            if (k == Cycle - 1)
                afterFifth = heap;
            progress?.Invoke(k + 1, heap);
        }
        return new Result(battles, afterFifth, heap, peak);
    }

    private static double SettledHeapMiB()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }
}
