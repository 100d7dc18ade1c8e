using System.Diagnostics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// The first battle of a fresh process against the same battle once warm: the battle of the screen bench on
/// the headless host, its first stretch of frames timed from the very first, then the same number again.
/// Run it in a process that has done nothing else, so that none of the battle's code has run before.
/// </summary>
public static class FirstBattleBench
{
    public sealed record Result(double FirstMsPerFrame, double WarmMsPerFrame, double FirstP99Ms, double WarmP99Ms)
    {
        public double Ratio => FirstMsPerFrame / WarmMsPerFrame;
    }

    public static Result Run(int units, int frames)
    {
        var host = new HeadlessHost();
        var topUp = ScreenBench.Build(host.World, units);
        var first = Stretch(host, topUp, frames);
        var warm = Stretch(host, topUp, frames);
        host.ThrowOnFailures();
        return new Result(first.Average(), warm.Average(), P99(first), P99(warm));
    }

    private static double[] Stretch(HeadlessHost host, Action topUp, int frames)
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
