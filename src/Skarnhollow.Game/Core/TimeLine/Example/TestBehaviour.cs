/*
 * Adds two integers, keeps the sum in lastSum and traces it, as the target of the demonstration
 * key that carries arguments.
 */
using System.Diagnostics;
using Skarnhollow.Engine.Scene;

namespace KELVARAN.TimeLine;

/// <summary>A component handler for the time-line demonstration.</summary>
public sealed class TestBehaviour : Component
{
    public int lastSum;

    public void Add(int a, int b)
    {
        lastSum = a + b;
        Trace.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "a + b = {0}", lastSum));
    }
}
