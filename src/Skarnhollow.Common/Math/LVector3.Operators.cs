/*
 * Gives the three-component vector its operators, component by component on raws. Scaling borrows
 * MulRaw and DivRaw from LVector2, so both vector types truncate alike and treat a zero divisor
 * alike. Float operands are turned into LFloat first, and the rest of the calculation is in
 * integers.
 */
using System.Numerics;

namespace Skarnhollow.Common.Math;

public partial struct LVector3
{
    public static LVector3 operator +(LVector3 a, LVector3 b) =>
        new(true, unchecked(a._x + b._x), unchecked(a._y + b._y), unchecked(a._z + b._z));

    public static LVector3 operator -(LVector3 a, LVector3 b) =>
        new(true, unchecked(a._x - b._x), unchecked(a._y - b._y), unchecked(a._z - b._z));

    public static LVector3 operator -(LVector3 a) => new(true, unchecked(-a._x), unchecked(-a._y), unchecked(-a._z));

    public static LVector3 operator *(LVector3 v, LFloat k) =>
        new(true, LVector2.MulRaw(v._x, k._val), LVector2.MulRaw(v._y, k._val), LVector2.MulRaw(v._z, k._val));

    public static LVector3 operator *(LFloat k, LVector3 v) => v * k;

    /// <summary>
    /// Multiplies matching components; this is neither the dot nor the cross product.
    /// </summary>
    public static LVector3 operator *(LVector3 u, LVector3 v) =>
        new(true, LVector2.MulRaw(u._x, v._x), LVector2.MulRaw(u._y, v._y), LVector2.MulRaw(u._z, v._z));

    /// <summary>
    /// A zero divisor gives the zero vector, since DivRaw returns 0 for it.
    /// </summary>
    public static LVector3 operator /(LVector3 v, LFloat k) =>
        new(true, LVector2.DivRaw(v._x, k._val), LVector2.DivRaw(v._y, k._val), LVector2.DivRaw(v._z, k._val));

    /// <summary>
    /// The cast selects the LFloat overload; without it the operator would call itself without end.
    /// </summary>
    public static LVector3 operator *(LVector3 v, float f) => v * (LFloat)f;

    public static LVector3 operator *(float f, LVector3 v) => (LFloat)f * v;

    public static LVector3 operator /(LVector3 v, float f) => v / (LFloat)f;

    public static bool operator ==(LVector3 a, LVector3 b) => a._x == b._x && a._y == b._y && a._z == b._z;

    public static bool operator !=(LVector3 a, LVector3 b) => !(a == b);

    public static explicit operator Vector3(LVector3 v) => v.ToVector3();

    public static explicit operator LVector3(Vector3 v) => new(v);
}
