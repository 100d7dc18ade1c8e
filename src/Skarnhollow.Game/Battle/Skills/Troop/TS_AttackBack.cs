using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>Once per life, while switched on and standing, the unit jumps at the farthest light enemy in reach.</summary>
public sealed class TS_AttackBack : TS_NormalBase
{
    private static readonly LFloat MinStep = new(true, 100);
    private static readonly LFloat EyesAfterLanding = new(true, 14000);
    private const int DepthWeight = 8;

    public int skillCnt;
    public LFloat sqrRange;
    public bool inJumpState;
    public bool bindFacade;
    public bool unbindFacade;
    public LFloat afterLandTimer;
    public LFloat invincibleTime;

    public override void Init(KeyValueDic dataDic, Troop troop)
    {
        base.Init(dataDic, troop);
        skillCnt = 0;
        var range = Param("range");
        sqrRange = range * range;
        inJumpState = bindFacade = unbindFacade = false;
        afterLandTimer = LFloat.zero;
        invincibleTime = Param("invincible");
    }

    public override void Update(Troop troop, LFloat deltaTime)
    {
        if (skillCnt > 0 || deltaTime <= MinStep || troop.sqrFrameMovement > LFloat.zero)
            return;
        if (FarthestLightInReach(troop) is not { } chosen)
            return;
        var state = StateBase.Obtain(typeof(FightBackState)) as FightBackState ?? new FightBackState();
        state.Init(chosen, troop, Param("speed"), invincibleTime);
        troop.SwitchState(state);
        inJumpState = true;
        afterLandTimer = EyesAfterLanding;
        skillCnt++;
        troop.ClearTarget();
    }

    /// <summary>The light enemy farthest off within reach; of those as far, the first in the enemies' list.</summary>
    private Troop? FarthestLightInReach(Troop troop)
    {
        var enemies = troop.targetList;
        // Standing units look every few frames while nothing is in reach, so in a crowd only the enemies filed in
        // the box around the reach are read, from the last to the first.
        var pick = new FarthestLight(troop, sqrRange);
        if (ReachBox() is var (across, upDown) && DFE.instance?.PositionsOf(enemies) is { } positions && positions.Sync(enemies)
            && positions.TryVisitArea(enemies, (long)troop.x._val - across, (long)troop.x._val + across,
                (long)troop.y._val - upDown, (long)troop.y._val + upDown, ref pick))
            return pick.chosen;
        Troop? chosen = null;
        var best = LFloat.MinValue;
        foreach (var enemy in enemies)
        {
            if (!IsLight(enemy))
                continue;
            var d = WeightedSquare(troop, enemy);
            if (d <= sqrRange && d > best)
            {
                best = d;
                chosen = enemy;
            }
        }
        return chosen;
    }

    private static bool IsLight(Troop enemy) => (enemy.antiType == 1 || enemy.antiType == 5) && !enemy.isBoss;

    private static LFloat WeightedSquare(Troop troop, Troop enemy)
    {
        var dx = enemy.x - troop.x;
        var dy = enemy.y - troop.y;
        return dx * dx + DepthWeight * dy * dy;
    }

    /// <summary>
    /// How far across and up or down, in raw units, an enemy in reach can stand: each of the two truncated squares is
    /// at most the squared reach, which bounds each difference. None for a reach no square can lie within.
    /// </summary>
    private (long across, long upDown)? ReachBox()
    {
        if (sqrRange._val < 0)
            return null;
        var bound = (ulong)(sqrRange._val + 1L) * LFloat.Precision;
        return ((long)LMath.Sqrt64(bound) + 1, (long)LMath.Sqrt64(bound / DepthWeight) + 1);
    }

    /// <summary>
    /// The area walk's side of the choice: it meets the enemies from the last to the first, so one as far as the
    /// best so far replaces it, leaving the first in the list, as the forward walk's strict test does.
    /// </summary>
    private struct FarthestLight(Troop troop, LFloat sqrRange) : IAreaVisit
    {
        public Troop? chosen;
        private LFloat best = LFloat.MinValue;

        public bool Visit(Troop enemy)
        {
            if (IsLight(enemy) && WeightedSquare(troop, enemy) is var d && d <= sqrRange && d > LFloat.MinValue && d >= best)
            {
                best = d;
                chosen = enemy;
            }
            return true;
        }
    }

    public override void UpdateBackground(Troop troop, LFloat deltaTime)
    {
        if (inJumpState && troop.otherState is null)
        {
            afterLandTimer -= deltaTime;
            if (afterLandTimer <= LFloat.zero)
                unbindFacade = true;
        }
        if (bindFacade)
        {
            if (GameObjectPool.Instantiate("Particles/redeyes", null, Vector3.Zero) is { } eyes)
            {
                troop.AttachItem("eye", eyes.Transform);
                if (eyes.Transform.Find("Trail")?.SceneObject.GetComponent<Engine.Particles.TrailRenderer>() is { } trail)
                    trail.Clear();
            }
            bindFacade = false;
        }
        if (unbindFacade)
        {
            troop.RemoveAttach("eye");
            unbindFacade = false;
        }
    }

    public override void OnActiveChanged(bool isActive, bool isOnInit)
    {
        if (isActive && skillCnt <= 0)
            bindFacade = true;
        else if (!isActive && !inJumpState)
            unbindFacade = true;
    }

    public override void Release()
    {
        skillCnt = 0;
        inJumpState = bindFacade = unbindFacade = false;
        sqrRange = afterLandTimer = invincibleTime = LFloat.zero;
        base.Release();
    }
}
