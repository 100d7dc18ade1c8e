using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The front-troop queries of the battle: one living non-hero unit of a side, picked from the driver's
/// side list in list order, in fixed point and without drawing random numbers.
/// </summary>
public static partial class MyUtils
{
    private static readonly LFloat HeadingCos = new(true, 9900);

    /// <summary>Shared by <see cref="FindTroopsAround"/>; valid until its next call.</summary>
    public static readonly List<Troop> temp_troop_list = [];

    private static readonly List<Troop> NoUnits = [];

    private static List<Troop> Side(bool isLeft)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return NoUnits;
        return isLeft ? dfe.teamA : dfe.teamB;
    }

    private static bool IsCandidate(Troop t) => t.isAlive && !t.isBoss;

    private static LFloat SqrDistance(LFloat ax, LFloat ay, LFloat bx, LFloat by) =>
        (ax - bx) * (ax - bx) + (ay - by) * (ay - by);

    // The left side marches toward +x, so its front is its largest x; the right side's is its smallest.
    private static bool IsFurtherFront(bool isLeft, LFloat x, LFloat best) => isLeft ? x > best : x < best;

    public static Troop? FindFirstTroop(bool isLeft)
    {
        var best = isLeft ? LFloat.MinValue : LFloat.MaxValue;
        Troop? found = null;
        foreach (var t in Side(isLeft))
        {
            if (!IsCandidate(t) || !IsFurtherFront(isLeft, t.x, best))
                continue;
            found = t;
            best = t.x;
        }
        return found;
    }

    public static Troop? FindFirstTroopInRange(bool isLeft, Troop origin, LFloat range)
    {
        var f = FindFirstTroop(isLeft);
        if (f is null)
            return null;
        return SqrDistance(origin.x, origin.y, f.x, f.y) <= range * range ? f : null;
    }

    public static Troop? FindFirstTroopInRangeOutRange(bool isLeft, Troop origin, LFloat range, Attack attack, LFloat innerR)
    {
        var r2 = range * range;
        var i2 = innerR * innerR;
        var best = isLeft ? LFloat.MinValue : LFloat.MaxValue;
        Troop? found = null;
        foreach (var t in Side(isLeft))
        {
            if (!IsCandidate(t))
                continue;
            if (r2 < SqrDistance(t.x, t.y, origin.x, origin.y))
                continue;
            if (SqrDistance(t.x, t.y, attack.x, attack.y) < i2)
                continue;
            if (!IsFurtherFront(isLeft, t.x, best))
                continue;
            found = t;
            best = t.x;
        }
        return found;
    }

    /// <summary>The first unit in list order near the attack and within about 8 degrees of its heading.</summary>
    public static Troop? FindFrontTroop(bool isLeft, Attack attack, LVector3 direction, LFloat range)
    {
        var d = direction;
        d.Normalize();
        foreach (var t in Side(isLeft))
        {
            if (!IsCandidate(t))
                continue;
            if (LMath.Abs(t.x - attack.x) + LMath.Abs(t.y - attack.y) > range)
                continue;
            var v = new LVector3(t.x - attack.x, t.y - attack.y, t.z - attack.z);
            v.Normalize();
            if (LVector3.Dot(d, v) > HeadingCos)
                return t;
        }
        return null;
    }

    public static List<Troop> FindTroopsAround(bool isLeft, float centerX, float centerY, float rangeX, float rangeY)
    {
        temp_troop_list.Clear();
        var minX = (LFloat)(centerX - rangeX * 0.5f);
        var maxX = (LFloat)(centerX + rangeX * 0.5f);
        var minY = (LFloat)(centerY - rangeY * 0.5f);
        var maxY = (LFloat)(centerY + rangeY * 0.5f);
        foreach (var t in Side(isLeft))
        {
            if (IsCandidate(t) && minX < t.x && t.x < maxX && minY < t.y && t.y < maxY)
                temp_troop_list.Add(t);
        }
        return temp_troop_list;
    }
}
