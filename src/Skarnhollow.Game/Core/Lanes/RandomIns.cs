/*
 * Scales the integer draws of one seeded generator into int, double and float ranges.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>A seeded general-purpose generator for presentation.</summary>
public sealed class RandomIns(int seed)
{
    private readonly PresentationRandom _ran = new((ulong)seed);

    public int Range(int min, int max) => _ran.Range(min, max);

    public double Range(double min, double max) => min + NextDouble() * (max - min);

    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    public double Next() => _ran.Range(0, int.MaxValue);

    /// <summary>
    /// The cast forces floating-point division; dividing two ints would give 0 for every draw below
    /// int.MaxValue.
    /// </summary>
    private double NextDouble() => _ran.Range(0, int.MaxValue) / (double)int.MaxValue;
}
