using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

public sealed partial class DamageChecker
{
    /// <summary>The specified unit is the one the checker was made for, not a newer unit in its object.</summary>
    private bool IsSpecified(Troop unit) => unit == target && unit.netId == targetNetId;

    private List<Troop> Candidates()
    {
        var dfe = DFE.instance;
        switch (tType)
        {
            case TargetType.Specified:
                _targetList.Clear();
                if (target is not null && target.netId == targetNetId)
                    _targetList.Add(target);
                return _targetList;
            case TargetType.LeftSide or TargetType.LeftSideWithoutHero:
                return dfe?.teamA ?? _targetList;
            case TargetType.RightSide or TargetType.RightSideWithoutHero:
                return dfe?.teamB ?? _targetList;
            case TargetType.SpecifiedAndRange when target is not null:
                return dfe is null ? _targetList : targetIsLeft ? dfe.teamA : dfe.teamB;
            default:
                return _targetList;
        }
    }

    /// <summary>One check; true only when it stopped at a hit because the checker hits one unit at a time.</summary>
    public bool CheckDamage(Attack agent)
    {
        var candidates = Candidates();
        if (type == Type.BodyCrack)
            SweepRectangle(agent);

        var hits = new Hits(this, agent);
        // A side's filed positions give the units that can stand in the shape without walking the whole side.
        if (!(Bounds(agent) is var (minX, maxX, minY, maxY)
            && DFE.instance?.PositionsOf(candidates) is { } positions && positions.Sync(candidates)
            && positions.TryVisitArea(candidates, minX, maxX, minY, maxY, ref hits)))
        {
            // A hit can end a unit's life, which never shortens the list during the walk.
            for (var i = candidates.Count - 1; i >= 0 && hits.Visit(candidates[i]); i--)
            {
            }
        }
        var stopped = hits.stopped;

        if (type == Type.BodyCrack)
        {
            isChecked = true;
            lastPos = new LVector2(agent.x, agent.y);
        }
        _targetList.Clear();
        return stopped;
    }

    /// <summary>
    /// One unit of the walk over the candidates; false once the checker has had its one hit. The attack's lists of
    /// hits are read at each unit, as a hit may hand the attack larger ones.
    /// </summary>
    private struct Hits(DamageChecker checker, Attack agent) : IAreaVisit
    {
        public bool stopped;

        public bool Visit(Troop unit)
        {
            if (!unit.isAlive)
                return true;
            // The area test only reads, so it goes first: it turns most units away, and cheaper than the lists.
            if (!checker.Check(agent, unit))
                return true;
            if (!checker.damageRepeated && Holds(agent.hurtList, unit) && agent.hurtNetIDList.Contains(unit.netId))
                return true;
            var amount = checker.tType == TargetType.SpecifiedAndRange && !checker.IsSpecified(unit) ? checker.damage * checker.splashFactor : checker.damage;
            agent.AttackTroop(unit, amount);
            if (!checker.isSingleDamage)
                return true;
            stopped = true;
            return false;
        }
    }

    /// <summary>
    /// <see cref="List{T}.Contains"/> by reference: units never define their own equality, and the general
    /// comparer's call per entry is most of the check for an attack that has hit many.
    /// </summary>
    private static bool Holds(List<Troop> list, Troop unit)
    {
        foreach (var held in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list))
        {
            if (ReferenceEquals(held, unit))
                return true;
        }
        return false;
    }

    // Past this radius in thousandths the square wraps in 32 bits, and a far unit may pass the circle test.
    private const int WidestCircle = 46340;

    /// <summary>
    /// A box of raw positions outside which no unit passes the shape's test, or none for the shapes that have
    /// no such box.
    /// </summary>
    private (long, long, long, long)? Bounds(Field.Entity agent)
    {
        var p = Params;
        switch (type)
        {
            case Type.Rectangle:
                return Thousandths(agent.fixedX, agent.fixedY, p[0], p[1]);
            case Type.Circle:
                return Circle(agent.fixedX, agent.fixedY, p[0]);
            case Type.CircleWrap when target is not null:
                return Circle(target.fixedX, target.fixedY, p[0]);
            case Type.OriginCircle:
                return Circle(p[2], p[3], p[0]);
            case Type.CircleBlowUp:
                return Circle(agent.fixedX, agent.fixedY, p[4]);
            default:
                return null;
        }
    }

    private static (long, long, long, long)? Circle(int x, int y, int r) =>
        r is > -WidestCircle and < WidestCircle ? Thousandths(x, y, Math.Abs(r), Math.Abs(r)) : null;

    /// <summary>The raw positions whose thousandths, truncated, lie within the half-sizes of a point.</summary>
    private static (long, long, long, long) Thousandths(int x, int y, int halfWidth, int halfHeight) =>
        (((long)x - halfWidth) * 10 - 9, ((long)x + halfWidth) * 10 + 9, ((long)y - halfHeight) * 10 - 9, ((long)y + halfHeight) * 10 + 9);

    private void SweepRectangle(Attack agent)
    {
        var w = new LFloat(Params[0]) * Thousandth;
        var cur = new LVector2(agent.x, agent.y);
        var d = (cur - lastPos).normalized;
        var nA = new LVector2(-d.y, d.x);
        var nB = new LVector2(d.y, -d.x);
        node_1 = lastPos + w * nA;
        node_2 = cur + w * nA;
        node_4 = lastPos + w * nB;
        node_3 = cur + w * nB;
    }

    public bool Check(Field.Entity agent, Troop atkTarget)
    {
        var p = Params;
        switch (type)
        {
            case Type.FullRange:
                return true;
            case Type.Rectangle:
                return Math.Abs(atkTarget.fixedX - agent.fixedX) <= p[0] && Math.Abs(atkTarget.fixedY - agent.fixedY) <= p[1];
            case Type.Circle:
                return InCircle(atkTarget.fixedX - agent.fixedX, atkTarget.fixedY - agent.fixedY, p[0]);
            case Type.CircleWrap:
                return target is not null && InCircle(atkTarget.fixedX - target.fixedX, atkTarget.fixedY - target.fixedY, p[0]);
            case Type.OriginCircle:
                return InCircle(atkTarget.fixedX - p[2], atkTarget.fixedY - p[3], p[0]);
            case Type.CircleBlowUp:
                return InCircle(atkTarget.fixedX - agent.fixedX, atkTarget.fixedY - agent.fixedY, p[4]);
            case Type.BodyCrack:
                return isChecked && InSweep(new LVector2(atkTarget.x, atkTarget.y));
            default:
                return false;
        }
    }

    // 32-bit arithmetic on thousandths, as every client computes it.
    private static bool InCircle(int dx, int dy, int r) => unchecked(dx * dx + dy * dy) <= unchecked(r * r);

    private bool InSweep(LVector2 p) =>
        LVector2.Dot(p - node_1, node_2 - node_1) > LFloat.zero
        && LVector2.Dot(p - node_2, node_3 - node_2) > LFloat.zero
        && LVector2.Dot(p - node_3, node_4 - node_3) > LFloat.zero
        && LVector2.Dot(p - node_4, node_1 - node_4) > LFloat.zero;
}
