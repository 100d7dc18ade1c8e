/*
 * Recycles height bands through one queue shared under a lock. Obtain may return a band that still
 * has its old values, so call Init before reading it.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>A band of height that a floating text occupies until it expires, on the real-time clock.</summary>
public class PosRange : IComparable
{
    private static readonly Queue<PosRange> pool = new();

    public float expireTime;
    public float sValue;
    public float lValue;

    public float small => sValue;
    public float large => lValue;
    public float length => lValue - sValue;
    /// <summary>
    /// The comparison is strict, so a band given a time of 0 is never active.
    /// </summary>
    public bool isActive => Now < expireTime;

    internal static float Now => (float)World.Current.Clock.RealtimeSinceStartup;

    public static PosRange Obtain()
    {
        lock (pool)
            return pool.Count > 0 ? pool.Dequeue() : new PosRange();
    }

    public virtual void Release()
    {
        lock (pool)
            pool.Enqueue(this);
    }

    public void Init(float s, float l, float time)
    {
        // Ordering the ends lets callers pass them either way round: Init(5, 2, 1) gives 2 to 5,
        // with length 3.
        sValue = Math.Min(s, l);
        lValue = Math.Max(s, l);
        expireTime = Now + time;
    }

    public virtual int CompareTo(object? other) => other is PosRange range ? sValue.CompareTo(range.sValue) : -1;
}
