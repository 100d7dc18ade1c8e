/*
 * Converts to and from LFloat and does its arithmetic on raw integers. Sums work on raws directly,
 * while products and quotients of two LFloats pass through 64 bits to correct the scale. Float
 * operands are converted by UnifyInt first, so the operation itself stays integer. Division by
 * zero yields zero instead of throwing.
 */
namespace Skarnhollow.Common.Math;

public readonly partial struct LFloat
{
    public static explicit operator LFloat(float f) => new(true, UnifyInt(f));

    public static explicit operator LFloat(int n) => new(true, unchecked(n * Precision));

    public static explicit operator LFloat(long n) => new(true, unchecked((int)(n * Precision)));

    /// <summary>
    /// Drops the fraction towards zero, so -1.5 gives -1; Floor would give -2.
    /// </summary>
    public static explicit operator int(LFloat a) => a.ToInt();

    public static explicit operator long(LFloat a) => a.ToLong();

    public static explicit operator float(LFloat a) => a.ToFloat();

    public static LFloat operator +(LFloat a, LFloat b) => new(true, unchecked(a._val + b._val));

    public static LFloat operator -(LFloat a, LFloat b) => new(true, unchecked(a._val - b._val));

    public static LFloat operator -(LFloat a) => new(true, unchecked(-a._val));

    /// <summary>
    /// Both raws carry the scale, so one factor is divided out: 1.5 * 2.5 is 15000 * 25000 / 10000
    /// = 37500, or 3.75. The remainder is cut towards zero.
    /// </summary>
    public static LFloat operator *(LFloat a, LFloat b) => new(true, (long)a._val * b._val / Precision);

    /// <summary>
    /// Scaling before dividing keeps the fraction: 1 / 3 is 10000 * 10000 / 30000 = 3333.
    /// </summary>
    public static LFloat operator /(LFloat a, LFloat b) =>
        b._val == 0 ? zero : new LFloat(true, (long)a._val * Precision / b._val);

    public static LFloat operator +(LFloat a, int n) => new(true, unchecked(a._val + n * Precision));

    public static LFloat operator +(int n, LFloat a) => new(true, unchecked(a._val + n * Precision));

    public static LFloat operator -(LFloat a, int n) => new(true, unchecked(a._val - n * Precision));

    public static LFloat operator -(int n, LFloat a) => new(true, unchecked(n * Precision - a._val));

    /// <summary>No rescaling: the raw is multiplied by a plain count.</summary>
    public static LFloat operator *(LFloat a, int n) => new(true, unchecked(a._val * n));

    public static LFloat operator *(int n, LFloat a) => new(true, unchecked(a._val * n));

    public static LFloat operator /(LFloat a, int n)
    {
        if (n == 0)
            return zero;
        // The one 32-bit quotient that overflows keeps the dividend, as a wrapping division would.
        if (n == -1)
            return new LFloat(true, unchecked(-a._val));
        return new LFloat(true, a._val / n);
    }

    /// <summary>
    /// The constant is Precision squared, once to scale n and once for the quotient: 3 / 1.5 is
    /// 300000000 / 15000 = 20000, or 2.
    /// </summary>
    public static LFloat operator /(int n, LFloat a) =>
        a._val == 0 ? zero : new LFloat(true, (long)n * 100000000L / a._val);

    public static LFloat operator +(LFloat a, float f) => a + (LFloat)f;

    public static LFloat operator +(float f, LFloat a) => (LFloat)f + a;

    public static LFloat operator -(LFloat a, float f) => a - (LFloat)f;

    public static LFloat operator -(float f, LFloat a) => (LFloat)f - a;

    public static LFloat operator *(LFloat a, float f) => a * (LFloat)f;

    public static LFloat operator *(float f, LFloat a) => (LFloat)f * a;

    public static LFloat operator /(LFloat a, float f) => a / (LFloat)f;

    public static LFloat operator /(float f, LFloat a) => (LFloat)f / a;
}
