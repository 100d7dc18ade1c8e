using System.Diagnostics;
using System.Globalization;

namespace Skarnhollow.Game.Core;

/// <summary>A number that remembers its value before the last change, to tell whether a bound was just passed.</summary>
public struct TimeNumber : IEquatable<TimeNumber>
{
    public float cur;
    public float old;

    public TimeNumber(IConvertible value) => Set(value);

    public void Set(IConvertible value) => cur = old = value.ToSingle(CultureInfo.InvariantCulture);

    public static TimeNumber operator +(TimeNumber a, float b) => new() { cur = a.cur + b, old = a.cur };
    public static TimeNumber operator -(TimeNumber a, float b) => new() { cur = a.cur - b, old = a.cur };
    public static bool operator <(TimeNumber a, float b) => a.cur < b;
    public static bool operator >(TimeNumber a, float b) => a.cur > b;
    public static bool operator <=(TimeNumber a, float b) => a.cur <= b;
    public static bool operator >=(TimeNumber a, float b) => a.cur >= b;

    /// <summary>True when the last change passed the number, in either direction; the bounds themselves do not count.</summary>
    public static bool operator ==(TimeNumber a, float b) => Math.Min(a.old, a.cur) < b && b < Math.Max(a.old, a.cur);

    public static bool operator !=(TimeNumber a, float b) => a.cur != b;

    public readonly bool Equals(TimeNumber other) => cur == other.cur && old == other.old;

    public override readonly bool Equals(object? obj)
    {
        Trace.WriteLine(obj);
        return obj is TimeNumber other && Equals(other);
    }

    public override readonly int GetHashCode() => HashCode.Combine(cur, old);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", cur, old);
}
