/*
 * Pairs a changing number with the value it started from. The + and - operators return a changed
 * copy and leave max alone, and the comparisons look at cur only.
 */
using System.Globalization;

namespace Skarnhollow.Game.Core;

/// <summary>A number together with the maximum it was made with.</summary>
public struct ShadowFloat(float value)
{
    public float cur = value;
    public float max = value;

    public readonly bool isInit => cur == max;

    public void Reset() => cur = max;

    /// <summary>
    /// Nothing is clamped to max: (10, 10) + 5 gives (15, 10), and Reset then brings cur back to
    /// 10.
    /// </summary>
    public static ShadowFloat operator +(ShadowFloat a, float b) => a with { cur = a.cur + b };
    public static ShadowFloat operator -(ShadowFloat a, float b) => a with { cur = a.cur - b };
    public static bool operator <(ShadowFloat a, float b) => a.cur < b;
    public static bool operator >(ShadowFloat a, float b) => a.cur > b;
    public static bool operator <=(ShadowFloat a, float b) => a.cur <= b;
    public static bool operator >=(ShadowFloat a, float b) => a.cur >= b;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0}, {1})", cur, max);
}
