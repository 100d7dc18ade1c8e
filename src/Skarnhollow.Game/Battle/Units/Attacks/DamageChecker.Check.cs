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
    public bool CheckDamage(Attack agent, List<Troop> damagedList, List<int> netIDList)
    {
        var candidates = Candidates();
        if (type == Type.BodyCrack)
            SweepRectangle(agent);

        var stopped = false;
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            // A hit can end a unit's life, which never shortens the list during the walk.
            var unit = candidates[i];
            if (!unit.isAlive)
                continue;
            // The area test only reads, so it goes first: it turns most units away, and cheaper than the lists.
            if (!Check(agent, unit))
                continue;
            if (!damageRepeated && damagedList.Contains(unit) && netIDList.Contains(unit.netId))
                continue;
            var amount = tType == TargetType.SpecifiedAndRange && !IsSpecified(unit) ? damage * splashFactor : damage;
            agent.AttackTroop(unit, amount);
            if (isSingleDamage)
            {
                stopped = true;
                break;
            }
        }

        if (type == Type.BodyCrack)
        {
            isChecked = true;
            lastPos = new LVector2(agent.x, agent.y);
        }
        _targetList.Clear();
        return stopped;
    }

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
