using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle.View.Camera;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A hero skill that strikes the densest crowd of enemies in a square around where the hero stood, several
/// times, while the hero is kept invincible and untargetable for as long as the skill says.
/// </summary>
public abstract class CrowdStrikeState : StateBase
{
    public Troop? selfTroop;
    public LRect detectionRange = new(LFloat.zero, LFloat.zero, LFloat.zero, LFloat.zero);
    public int attackTimes;
    public LFloat damage;
    public LFloat atkRange;
    public int atkRangeFixed;
    public Troop? targetTroop;
    public LVector2 targetPos;
    public LVector2 originalPos;
    private bool _untargetable, _invincible;

    private readonly CrowdGrid _grid = new();

    public bool untargetable
    {
        get => _untargetable;
        set
        {
            if (value == _untargetable || selfTroop is null)
                return;
            _untargetable = value;
            if (value)
                selfTroop.UntargetableIn();
            else
                selfTroop.UntargetableOut();
        }
    }

    public bool invincible
    {
        get => _invincible;
        set
        {
            if (value == _invincible || selfTroop is null)
                return;
            _invincible = value;
            if (value)
                selfTroop.InvincibleIn();
            else
                selfTroop.InvincibleOut();
        }
    }

    protected List<Troop>? EnemyTeam => selfTroop!.isLeft ? DFE.instance?.teamB : DFE.instance?.teamA;

    /// <summary>Takes the search square, the number of strikes and their damage and area from the skill at its level.</summary>
    protected void InitStrikes(Troop self, ActiveSkillInfo info, int skillLV)
    {
        selfTroop = self;
        priority = 10;
        isOver = _untargetable = _invincible = false;
        originalPos = new LVector2(self.x, self.y);
        var r = info.range;
        detectionRange = new LRect(self.x - r, self.y - r, r * 2, r * 2);
        attackTimes = info.evo_real_param[skillLV - 1].ToInt();
        targetPos = LVector2.zero;
        damage = new LFloat(LMath.FloorToInt(ActiveSkillInfo.RealValue(info.damage, info.damage_add, skillLV)));
        atkRange = info.area;
        atkRangeFixed = info.area._val / 10;
    }

    /// <summary>
    /// Counts the targetable enemies in the search square on a grid of <paramref name="cellSize"/> and picks the
    /// one at the heart of the densest crowd. False when no search could be made: no enemy team, no grid or
    /// nobody in the square.
    /// </summary>
    protected bool TryFindDensest(int cellSize, (int, int)[] around, int reach, bool skipBosses, out Troop? densest)
    {
        densest = null;
        var pool = EnemyTeam;
        if (pool is null || !_grid.Reset(cellSize))
            return false;
        foreach (var unit in pool)
        {
            if ((skipBosses && unit.isBoss) || !unit.isAlive || unit.untargetable > 0 || !detectionRange.Contains(new LVector2(unit.x, unit.y)))
                continue;
            _grid.Add(unit);
        }
        if (_grid.IsEmpty)
            return false;
        var (column, row) = _grid.DensestCross();
        densest = _grid.Densest(column, row, around, reach);
        return true;
    }

    public sealed override void Leave()
    {
        if (selfTroop is { } hero)
            hero.isOver = false;
        ClearVisuals();
        invincible = false;
        untargetable = false;
        if (selfTroop is { } h)
        {
            GiveBack(h);
            GameCamera.instance?.SkillUnlockCamera(h.playerID);
        }
    }

    /// <summary>Takes away what the skill drew in place of the hero; also when it is released without leaving.</summary>
    protected abstract void ClearVisuals();

    /// <summary>Gives the hero back what the skill took from it, as it leaves.</summary>
    protected abstract void GiveBack(Troop hero);

    public override void Reset()
    {
        base.Reset();
        ClearVisuals();
        selfTroop = null;
        detectionRange = new LRect(LFloat.zero, LFloat.zero, LFloat.zero, LFloat.zero);
        attackTimes = atkRangeFixed = 0;
        damage = atkRange = LFloat.zero;
        targetTroop = null;
        targetPos = originalPos = LVector2.zero;
        _untargetable = _invincible = false;
    }
}
