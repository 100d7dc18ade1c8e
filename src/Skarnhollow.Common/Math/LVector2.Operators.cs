/*
 * Gives the plane vector its operators, component by component on raws. Sums and differences wrap
 * on 32 bits, while scaling goes through MulRaw and DivRaw, which widen to long before they
 * divide.
 */
using System.Numerics;

namespace Skarnhollow.Common.Math;

public partial struct LVector2
{
    public static LVector2 operator +(LVector2 a, LVector2 b) => new(true, unchecked(a._x + b._x), unchecked(a._y + b._y));

    public static LVector2 operator -(LVector2 a, LVector2 b) => new(true, unchecked(a._x - b._x), unchecked(a._y - b._y));

    public static LVector2 operator -(LVector2 a) => new(true, unchecked(-a._x), unchecked(-a._y));

    public static LVector2 operator *(LVector2 v, LFloat k) => new(true, MulRaw(v._x, k._val), MulRaw(v._y, k._val));

    public static LVector2 operator *(LFloat k, LVector2 v) => v * k;

    public static LVector2 operator /(LVector2 v, LFloat k) => new(true, DivRaw(v._x, k._val), DivRaw(v._y, k._val));

    public static bool operator ==(LVector2 a, LVector2 b) => a._x == b._x && a._y == b._y;

    public static bool operator !=(LVector2 a, LVector2 b) => a._x != b._x || a._y != b._y;

    public static explicit operator LVector3(LVector2 v) => new(true, v._x, v._y, 0);

    /// <summary>
    /// Drops the height component without a trace.
    /// </summary>
    public static explicit operator LVector2(LVector3 v) => new(true, v._x, v._y);

    public static explicit operator Vector3(LVector2 v) => v.ToVector3();

    /// <summary>
    /// The product carries the scale twice, so one factor is divided out, truncating toward zero:
    /// 15000 × 20000 becomes 30000.
    /// </summary>
    internal static int MulRaw(int c, int k) => unchecked((int)((long)c * k / LFloat.Precision));

    /// <summary>
    /// Scales up before dividing to keep the fraction; a zero divisor gives 0 instead of throwing.
    /// </summary>
    internal static int DivRaw(int c, int k) => k == 0 ? 0 : unchecked((int)((long)c * LFloat.Precision / k));
}
