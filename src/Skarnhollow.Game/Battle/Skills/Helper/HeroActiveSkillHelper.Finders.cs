using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

public static partial class HeroActiveSkillHelper
{
    // Reused by every search; the simulation runs on one thread and never nests these calls.
    private static readonly List<Troop> s_all = [];
    private static readonly List<Troop> s_candidates = [];

    private const int LastPlayerPos = 4;

    /// <summary>
    /// The living enemy hero nearest by |dx| + |dy|; a tie keeps the lower seat. Every seat is looked at,
    /// so an enemy beyond an empty seat is found too.
    /// </summary>
    public static Troop? FindClosedEnemyHero(Troop selfHero)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return null;
        var best = LFloat.MaxValue;
        Troop? result = null;
        for (var pos = 1; pos <= LastPlayerPos; pos++)
        {
            if (dfe.GetPlayerSyncDataByPos(pos)?.boss is not { isAlive: true } hero || hero.isLeft == selfHero.isLeft)
                continue;
            var d = LMath.Abs(hero.x - selfHero.x) + LMath.Abs(hero.y - selfHero.y);
            if (d < best)
            {
                best = d;
                result = hero;
            }
        }
        return result;
    }

    /// <summary>
    /// A random living, targetable non-hero unit of one side that is not excluded; any such unit when every
    /// one is excluded; none, without a draw, when the side has none.
    /// </summary>
    public static Troop? FindRandomEnemyTroop(bool findInLeft, List<Troop?> excludeTroops)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return null;
        s_all.Clear();
        s_candidates.Clear();
        foreach (var unit in findInLeft ? dfe.teamA : dfe.teamB)
        {
            if (!unit.isAlive || unit.untargetable > 0 || unit.isBoss)
                continue;
            s_all.Add(unit);
            if (!excludeTroops.Contains(unit))
                s_candidates.Add(unit);
        }
        if (s_candidates.Count == 0)
            s_candidates.AddRange(s_all);
        Troop? result = s_candidates.Count == 0 ? null : s_candidates[GameRandom.Instance.NextInt(0, s_candidates.Count)];
        s_all.Clear();
        s_candidates.Clear();
        return result;
    }

    /// <summary>
    /// The first living, targetable non-hero unit of one side within <paramref name="r"/> of the origin,
    /// scanning the side's list from a random start.
    /// </summary>
    public static Troop? FindRandomEnemyTroopInRange(bool findInLeft, LVector2 origin, LFloat r)
    {
        var dfe = DFE.instance;
        if (dfe is null)
            return null;
        var list = findInLeft ? dfe.teamA : dfe.teamB;
        var n = list.Count;
        var start = GameRandom.Instance.NextInt(0, n - 1);
        var r2 = r * r;
        for (var i = 0; i < n; i++)
        {
            var unit = list[(start + i) % n];
            if (!unit.isAlive || unit.untargetable > 0 || unit.isBoss)
                continue;
            var dx = unit.x - origin.x;
            var dy = unit.y - origin.y;
            if (dx * dx + dy * dy <= r2)
                return unit;
        }
        return null;
    }
}
