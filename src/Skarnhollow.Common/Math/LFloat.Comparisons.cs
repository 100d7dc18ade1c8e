/*
 * Compares numbers by their raw integers, with no tolerance: a difference of one raw step makes
 * two values unequal. An int operand is scaled by Precision and a float goes through UnifyInt
 * first, so the comparison itself is between integers. Mixed operators exist for both operand
 * orders and must convert alike, or a < n and n > a could disagree.
 */
namespace Skarnhollow.Common.Math;

public readonly partial struct LFloat
{
    public static bool operator <(LFloat a, LFloat b) => a._val < b._val;

    public static bool operator >(LFloat a, LFloat b) => a._val > b._val;

    public static bool operator <=(LFloat a, LFloat b) => a._val <= b._val;

    public static bool operator >=(LFloat a, LFloat b) => a._val >= b._val;

    public static bool operator ==(LFloat a, LFloat b) => a._val == b._val;

    public static bool operator !=(LFloat a, LFloat b) => a._val != b._val;

    /// <summary>
    /// The scaling wraps, so order holds only for n from -214748 to 214748; 214749 becomes the raw
    /// -2147477296. The other int operators share this range.
    /// </summary>
    public static bool operator <(LFloat a, int n) => a._val < unchecked(n * Precision);

    public static bool operator <(int n, LFloat a) => unchecked(n * Precision) < a._val;

    public static bool operator >(LFloat a, int n) => a._val > unchecked(n * Precision);

    public static bool operator >(int n, LFloat a) => unchecked(n * Precision) > a._val;

    public static bool operator <=(LFloat a, int n) => a._val <= unchecked(n * Precision);

    public static bool operator <=(int n, LFloat a) => unchecked(n * Precision) <= a._val;

    public static bool operator >=(LFloat a, int n) => a._val >= unchecked(n * Precision);

    public static bool operator >=(int n, LFloat a) => unchecked(n * Precision) >= a._val;

    public static bool operator ==(LFloat a, int n) => a._val == unchecked(n * Precision);

    public static bool operator ==(int n, LFloat a) => unchecked(n * Precision) == a._val;

    public static bool operator !=(LFloat a, int n) => a._val != unchecked(n * Precision);

    public static bool operator !=(int n, LFloat a) => unchecked(n * Precision) != a._val;

    /// <summary>
    /// The float is cut to a raw step before comparing: 1.00004f becomes 10000, so it equals one
    /// rather than exceeding it.
    /// </summary>
    public static bool operator <(LFloat a, float f) => a._val < UnifyInt(f);

    public static bool operator <(float f, LFloat a) => UnifyInt(f) < a._val;

    public static bool operator >(LFloat a, float f) => a._val > UnifyInt(f);

    public static bool operator >(float f, LFloat a) => UnifyInt(f) > a._val;

    public static bool operator <=(LFloat a, float f) => a._val <= UnifyInt(f);

    public static bool operator <=(float f, LFloat a) => UnifyInt(f) <= a._val;

    public static bool operator >=(LFloat a, float f) => a._val >= UnifyInt(f);

    public static bool operator >=(float f, LFloat a) => UnifyInt(f) >= a._val;

    public static bool operator ==(LFloat a, float f) => a._val == UnifyInt(f);

    public static bool operator ==(float f, LFloat a) => UnifyInt(f) == a._val;

    public static bool operator !=(LFloat a, float f) => a._val != UnifyInt(f);

    public static bool operator !=(float f, LFloat a) => UnifyInt(f) != a._val;
}
