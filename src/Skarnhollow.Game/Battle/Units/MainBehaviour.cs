using Skarnhollow.Common.Math;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A unit's normal behaviour: a lock countdown in milliseconds after each attack, then a decision. The
/// walking step and the push apart from the unit's own side live here; the decision is the subclass's.
/// </summary>
public class MainBehaviour
{
    public const int FIND_TARGET_INTERVAL_FRAME = 8;
    public const int MOVE_PART_NUM = 2;
    public static readonly LFloat zero_point_zero_fifteen = new(true, 150);
    public const int spacing_val = 1900;
    public const long spacing2_val = 3610000;

    /// <summary>
    /// Milliseconds until the unit acts again. Whether a lock holds is what the grid's push reads of it, so the
    /// unit it belongs to passes on each change of that to CellChains.
    /// </summary>
    public int lockTime
    {
        get => field;
        set
        {
            var held = field > 0;
            field = value;
            if (held != value > 0)
                CellChains.Restanced(owner);
        }
    }

    // The unit whose behaviour this is, set as the unit takes it.
    internal Troop? owner;
    public int targetId;
    private Troop? _target;
    private LFloat _attackAnimScale = LFloat.one;
    public int _find_target_frame_cnt;
    public LFloat _old_x, _old_y;
    public LFloat _move_x, _move_y;

    public Troop? target
    {
        get => _target;
        set
        {
            _target = value;
            targetId = value?.netId ?? 0;
        }
    }

    public LFloat attackAnimScale
    {
        get => _attackAnimScale;
        private set => _attackAnimScale = value;
    }

    public virtual void Init(Troop troop, EnetityInfo info)
    {
        target = null;
        lockTime = 0;
        targetId = 0;
    }

    public void Update(Troop troop, LFloat deltaTime)
    {
        if (lockTime > 0)
        {
            lockTime -= deltaTime._val / 10;
            if (lockTime > 0)
                return;
        }
        Act(troop, deltaTime);
    }

    public virtual void Act(Troop troop, LFloat deltaTime) { }

    public virtual void Release()
    {
        _find_target_frame_cnt = 0;
        _move_x = _move_y = _old_x = _old_y = LFloat.zero;
        target = null;
        lockTime = 0;
        targetId = 0;
        attackAnimScale = LFloat.one;
    }

    public void SetLockTime(int time) => lockTime = time;

    public void ClearTarget()
    {
        target = null;
        _find_target_frame_cnt = 0;
    }

    /// <summary>A target whose object was reused for another spawn is no longer the unit we aimed at.</summary>
    public void CheckTargetRight()
    {
        if (_target is not null && _target.netId != targetId)
        {
            _target = null;
            targetId = 0;
        }
    }

    public void OnWeaponSpeedChanged(int fixedWeaponSpeed) => lockTime = Math.Min(lockTime, fixedWeaponSpeed);

    /// <summary>A unit that attacks faster than its attack clip lasts plays the clip faster.</summary>
    public void InitAttackAnimSpeed(Troop troop)
    {
        attackAnimScale = LFloat.one;
        var clip = troop.anim?.GetClipByName("attack");
        if (clip is null)
            return;
        var clipLength = new LFloat(clip.FrameCount) / (LFloat)clip.Fps;
        if (troop.weaponSpeed == LFloat.zero)
            return;
        if (troop.weaponSpeed < clipLength)
            attackAnimScale = clipLength / troop.weaponSpeed;
    }

    /// <summary>One walking step toward <paramref name="enemy"/>, then the push apart from the unit's own side.</summary>
    public void move(Troop selfTroop, Troop enemy, LFloat deltaTime)
    {
        var speed = selfTroop.moveSpeed;
        if (speed._val == 0)
        {
            selfTroop.play("idle");
            return;
        }
        selfTroop.play(selfTroop.HasTsCmd(TroopEventCMD.ON_RUN_ANIM, TS_CMD.SPECIAL_RUN_ANIM) ? "rush" : "run");
        var dir = new LVector2(enemy.x - selfTroop.x, enemy.y - selfTroop.y);
        dir.Normalize();
        _old_x = selfTroop.x;
        _old_y = selfTroop.y;
        if (selfTroop.HasTsCmd(TroopEventCMD.ON_SPEED_FACTOR, TS_CMD.RUSH_FACTOR))
        {
            var index = selfTroop.EventCMD(TroopEventCMD.ON_SPEED_FACTOR, null).IndexOf(TS_CMD.RUSH_FACTOR);
            speed = selfTroop.GetSkillInfo("speed", index) * Grid.GetFightConfig("entity_move_spd_factor", LFloat.zero);
        }
        _move_x = new LFloat(true, (long)speed._val * dir._x / 10000 * deltaTime._val / 10000);
        _move_y = new LFloat(true, (long)speed._val * dir._y / 10000 * deltaTime._val / 10000);
        selfTroop.SetRawPosition((selfTroop.x + _move_x)._val, (selfTroop.y + _move_y)._val);
        if (BattleConfig.openFastCollision)
            CollisionMgr.CollisionSqrtFast(selfTroop, _move_x, _move_y, _old_x, _old_y);
        else
            Collision(selfTroop);
    }

    /// <summary>The push against the whole own team, last unit first.</summary>
    public void Collision(Troop selfTroop)
    {
        var push = new Push(selfTroop, _move_x, _move_y, _old_x, _old_y);
        var team = selfTroop.flagList;
        if (team is not null)
        {
            if (DFE.instance?.PositionsOf(team) is { } positions && positions.Sync(team))
            {
                positions.PushAgainst(ref push);
            }
            else
            {
                for (var i = team.Count - 1; i >= 0; i--)
                    push.Against(team[i], fastRoot: false);
            }
        }
        push.Write();
    }

    public bool IsInFireRange(Troop selfTroop, Troop enemy)
    {
        var ex = enemy.x._val;
        var sx = selfTroop.x._val;
        var rx = selfTroop.fireRangeX._val;
        var inX = sx < ex ? unchecked(ex - rx - sx) <= 0 : unchecked(ex + rx - sx) >= 0;
        if (!inX)
            return false;
        var ey = enemy.y._val;
        var sy = selfTroop.y._val;
        var ry = selfTroop.fireRangeY._val;
        return sy < ey ? unchecked(ey - ry - sy) <= 0 : unchecked(ey + ry - sy) >= 0;
    }
}
