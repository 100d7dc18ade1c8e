using System.Globalization;

namespace Skarnhollow.Common.Math;

/// <summary>
/// The battle's number: a raw 32-bit integer on a scale of 1/10000. Every participant of a lockstep
/// battle must compute the same raws, so arithmetic is integer-only and wraps on overflow.
/// </summary>
public readonly partial struct LFloat : IEquatable<LFloat>, IComparable<LFloat>
{
    public const int Precision = 10000;
    public const int HalfPrecision = 5000;
    public const float PrecisionFactor = 0.0001f;

    public static readonly LFloat zero = new(true, 0);
    public static readonly LFloat one = new(true, Precision);
    public static readonly LFloat half = new(true, HalfPrecision);
    public static readonly LFloat FLT_MAX = new(true, int.MaxValue);
    public static readonly LFloat FLT_MIN = new(true, int.MinValue);
    public static readonly LFloat EPSILON = new(true, 1);
    public static readonly LFloat INTERVAL_EPSI_LON = new(true, 1);
    public static readonly LFloat MaxValue = new(true, int.MaxValue);
    public static readonly LFloat MinValue = new(true, int.MinValue);

    /// <summary>The raw value: the number times 10000.</summary>
    public readonly int _val;

    /// <summary>Takes <paramref name="rawVal"/> as the raw value; the flag only picks this overload.</summary>
    public LFloat(bool isUseRawVal, int rawVal) => _val = rawVal;

    public LFloat(bool isUseRawVal, long rawVal) => _val = unchecked((int)rawVal);

    public LFloat(int val) => _val = unchecked(val * Precision);

    public LFloat(long val) => _val = unchecked((int)val * Precision);

    /// <summary>
    /// The one way configuration floats enter the battle. It stays in single precision throughout, and
    /// the small bias lets a float just below a step (0.29999998) still land on it.
    /// </summary>
    public static int UnifyInt(float f)
    {
        float t = (float)(f + 0.00001f);
        t = (float)(t * 10000f);
        return (int)t;
    }

    public int ToInt() => _val / Precision;

    public long ToLong() => _val / Precision;

    public float ToFloat() => (float)((float)_val * PrecisionFactor);

    /// <summary>The single-precision value widened, so that it matches <see cref="ToFloat"/> exactly.</summary>
    public double ToDouble() => ToFloat();

    public int Floor()
    {
        int q = _val / Precision;
        return _val % Precision != 0 && _val < 0 ? q - 1 : q;
    }

    public int Ceil()
    {
        int q = _val / Precision;
        return _val % Precision != 0 && _val > 0 ? q + 1 : q;
    }

    public override bool Equals(object? obj) => obj is LFloat other && other._val == _val;

    public override int GetHashCode() => _val;

    public override string ToString() => FormatFloat(ToFloat());

    public bool Equals(LFloat other) => _val == other._val;

    public int CompareTo(LFloat other) => _val < other._val ? -1 : _val > other._val ? 1 : 0;

    /// <summary>The text shown over troops: hides the single-precision tail of values such as 64.18999.</summary>
    public string GetString()
    {
        var s = ToString();
        var parts = s.Split('.');
        if (parts.Length != 2)
            return s;
        var fraction = parts[1];
        if (fraction.Length != 5 || !fraction.EndsWith("999", StringComparison.Ordinal))
            return s;
        int cents = int.Parse(fraction.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture) + 1;
        return parts[0] + "." + cents.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The text of <paramref name="v"/> after a round trip through the configuration conversion.</summary>
    public static string UnifyString(LFloat v) => FormatFloat((float)((float)UnifyInt(v.ToFloat()) / 10000f));

    internal static string FormatFloat(float f) => f.ToString("G7", CultureInfo.CurrentCulture);
}
