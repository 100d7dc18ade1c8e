using System.Diagnostics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The first battle of a fresh process against the same battle once warm: the battle of the screen bench on
/// the headless host, its first stretch of frames timed from the very first; then the battle built again the same way
/// in the same process, now that its code has run, and the same stretch of its frames timed again.
/// Run it in a process that has done nothing else, so that none of the battle's code has run before.
/// </summary>
/// <remarks>
/// The warm figure is the same frames of the same battle, not the frames that follow the first stretch: this
/// battle's opening stretch costs about twice what the stretch after it does even with every method warm, so
/// timing the later frames as "warm" charged the opening's own cost to the fresh process. The later stretch
/// is still timed and printed beside them.
/// </remarks>
public static class FirstBattleBench
{
    public sealed record Result(double FirstMsPerFrame, double WarmMsPerFrame, double FirstP99Ms, double WarmP99Ms, double LaterMsPerFrame)
    {
        public double Ratio => FirstMsPerFrame / WarmMsPerFrame;
    }

    public static Result Run(int units, int frames)
    {
        var fresh = new HeadlessHost();
        var freshTopUp = ScreenBench.Build(fresh.World, units);
        var first = Time(fresh, freshTopUp, frames);
        var later = Time(fresh, freshTopUp, frames);
        fresh.ThrowOnFailures();
        var again = new HeadlessHost();
        var warm = Time(again, ScreenBench.Build(again.World, units), frames);
        again.ThrowOnFailures();
        return new Result(first.Average(), warm.Average(), P99(first), P99(warm), later.Average());
    }

    private static double[] Time(HeadlessHost host, Action topUp, int frames)
    {
        var perFrame = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            // Topping up stands in for the turns that bring new units and is not part of the frame.
            topUp();
            var start = Stopwatch.GetTimestamp();
            host.Step(DFE.FixedStep);
            perFrame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return perFrame;
    }

    private static double P99(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
    }
}
