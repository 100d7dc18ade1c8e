using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The two target searches. Vertical distance weighs eight times horizontal distance, so units prefer enemies
/// in their own lane; units that pending hits will kill are passed over so that attacks spread.
/// </summary>
public static class TroopFinder
{
    /// <summary>The nearest candidate; failing one, the untargetable enemy nearest the end of the list, to walk toward.</summary>
    public static Troop? FindTarget(Troop selfTroop, List<Troop> targetList)
    {
        // A team's positions filed in cells give the same answer as the scan without visiting the whole team.
        if (DFE.instance?.PositionsOf(targetList) is { } positions && positions.Sync(targetList)
            && positions.TryFindTarget(selfTroop.x._val, selfTroop.y._val, selfTroop.behaviour?.target, out var found))
            return found;
        return ScanForTarget(selfTroop, targetList);
    }

    /// <summary>The target search as a test of every entry, from the last to the first.</summary>
    internal static Troop? ScanForTarget(Troop selfTroop, List<Troop> targetList)
    {
        Troop? best = null;
        var bestD = long.MaxValue;
        var sx = selfTroop.x._val;
        var sy = selfTroop.y._val;
        for (var i = targetList.Count - 1; i >= 0; i--)
        {
            var t = targetList[i];
            if (t.isAlive && t.untargetable <= 0 && !t.willDie)
            {
                long dx = unchecked(t.x._val - sx);
                long dy = unchecked(t.y._val - sy);
                var d = dx * dx + 8 * dy * dy;
                if (d < bestD)
                {
                    best = t;
                    bestD = d;
                }
            }
            else if (best is null && t.untargetable >= 1)
            {
                best = t;
            }
        }
        return best;
    }

    /// <summary>
    /// The nearest candidate whose weighted squared distance lies within the unit's reach window; the squared
    /// distance is compared with the reach as it stands.
    /// </summary>
    public static Troop? FindTargetInRange(Troop selfTroop, List<Troop> targetList)
    {
        Troop? best = null;
        var bestD = LFloat.MaxValue;
        var sx = selfTroop.x;
        var sy = selfTroop.y;
        var min = selfTroop.fireRangeMin;
        var max = selfTroop.fireRangeX;
        for (var i = targetList.Count - 1; i >= 0; i--)
        {
            var t = targetList[i];
            if (!t.isAlive || t.untargetable > 0 || t.willDie)
                continue;
            var dx = t.x - sx;
            var dy = t.y - sy;
            var d = dx * dx + dy * dy * 8;
            if (d < min || d > max)
                continue;
            if (d < bestD)
            {
                best = t;
                bestD = d;
            }
        }
        return best;
    }
}
