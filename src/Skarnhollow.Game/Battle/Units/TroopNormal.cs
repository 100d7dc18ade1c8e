/*
 * Decides on each Act call whether a unit attacks, walks or idles. The target is kept between
 * calls and searched again only when it is missing, about to die or its countdown has run out,
 * except for broken-line attackers, who search on every call. Instances are pooled: Obtain, Init,
 * any number of Act calls, then Release.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

/// <summary>The normal behaviour of every unit: find a target, attack it when in reach, else walk to it.</summary>
public sealed partial class TroopNormal : MainBehaviour
{
    public static readonly LFloat zero_point_zero_zero_one = new(true, 10);
    private static readonly Stack<TroopNormal> _pool = new();

    public List<Troop>? targetList;

    public static TroopNormal Obtain() => _pool.Count > 0 ? _pool.Pop() : new TroopNormal();

    public override void Init(Troop troop, EnetityInfo info)
    {
        base.Init(troop, info);
        var dfe = DFE.instance;
        // Left units fight teamB and right units teamA; without a battle instance the unit's own
        // list serves.
        targetList = dfe is null ? troop.targetList : troop.isLeft ? dfe.teamB : dfe.teamA;
        InitAttackAnimSpeed(troop);
    }

    public override void Act(Troop troop, LFloat deltaTime)
    {
        CheckTargetRight();
        var enemies = targetList ?? troop.targetList;
        if (enemies is null)
            return;
        if (troop.crtAttackType == Troop.AttackType.BrokenLine)
        {
            target = TroopFinder.FindTargetInRange(troop, enemies);
            if (target is null)
            {
                target = HeroActiveSkillHelper.FindClosedEnemyHero(troop);
                if (target is null)
                {
                    troop.play("idle");
                    return;
                }
                move(troop, target, deltaTime);
            }
            else
            {
                attack(troop, target);
            }
            troop.FaceTarget();
            return;
        }

        var current = target;
        var search = current is null || current.willDie;
        if (!search)
        {
            // Only calls that keep a living target count down, so an interval of 10 searches again
            // on the tenth call after the last search.
            _find_target_frame_cnt--;
            search = _find_target_frame_cnt <= 0;
        }
        if (search)
        {
            _find_target_frame_cnt = FIND_TARGET_INTERVAL_FRAME;
            target = TroopFinder.FindTarget(troop, enemies);
        }
        if (target is not { } t)
        {
            troop.play("idle");
            return;
        }
        // The search can return an untargetable enemy to walk toward, so that is tested again
        // before attacking.
        if (t.untargetable <= 0 && IsInFireRange(troop, t))
            attack(troop, t);
        else
            move(troop, t, deltaTime);
        troop.FaceTarget();
    }

    public override void Release()
    {
        // Cleared so that a pooled instance does not keep a team's list alive.
        targetList = null;
        base.Release();
        _pool.Push(this);
    }
}
