using System.Numerics;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

public partial class Troop
{
    /// <summary>Every third frame: the behaviour and troop skills, unless a state holds the unit in the foreground.</summary>
    public void _FixedUpdate(float time)
    {
        fixedUpdates++;
        if (!isAlive)
            return;
        if (!holdsState || otherState!.runInBackground)
            _updateNormalState(DFE.lockFixedDeltaTime, time);
    }

    public void _updateNormalState(LFloat deltaTime, float time)
    {
        _last_frame_pos = new LVector3(x, y, z);
        _update_timer = LFloat.zero;
        _fixed_update_delta_time = deltaTime;
        _fixed_update_time = new LFloat(true, RawTime(time));
        behaviour?.Update(this, deltaTime);
        s_has_cd_updated = false;
        _crt_frame_pos = new LVector3(x, y, z);
        skillHandler.Update(this, deltaTime);
    }

    /// <summary>Engine seconds as a raw fixed-point value, truncated in single precision.</summary>
    private static int RawTime(float time)
    {
        var scaled = time * 10000f;
        return float.IsFinite(scaled) && scaled < int.MaxValue && scaled > int.MinValue ? (int)scaled : int.MinValue;
    }

    /// <summary>Every frame, for every unit, dead or locked: the view, the effects, the state and the death.</summary>
    public void _Update(float time)
    {
        updates++;
        if (!holdsState || otherState!.runInBackground)
            InterpolateView(time);
        else
            SetPosition();

        if (holdsComponents)
            UpdateComponents();

        if (holdsState && otherState is { } state)
        {
            state.Update(DFE.lockframeDeltaTime);
            if (otherState is { isOver: true } over)
            {
                otherState = null;
                over.Quit();
                behaviour?.ClearTarget();
            }
        }

        if (deathRuns)
            dieComponent?._Update(DFE.lockframeDeltaTime);
        if (BattleConfig.replay && !isBoss)
            hpBar?.Update(DFE.lockframeDeltaTime);
    }

    private void UpdateComponents()
    {
        for (var i = troopComponents.Count - 1; i >= 0; i--)
        {
            if (i < troopComponents.Count)
                troopComponents[i].UpdateUnify(DFE.lockframeDeltaTime);
        }
    }

    private void InterpolateView(float time)
    {
        _update_timer = new LFloat(true, unchecked(RawTime(time) - _fixed_update_time._val));
        if (_update_timer >= _fixed_update_delta_time)
            _update_timer = _fixed_update_delta_time;
        factor = _fixed_update_delta_time._val == 0
            ? LFloat.zero
            : new LFloat(true, (long)_update_timer._val * 10000 / _fixed_update_delta_time._val);
        if (!BattleConfig.doEffect)
            return;
        var f = factor._val;
        var vx = Lerp(_last_frame_pos._x, _crt_frame_pos._x, f);
        var vy = Lerp(_last_frame_pos._y, _crt_frame_pos._y, f);
        var vz = Lerp(_last_frame_pos._z, _crt_frame_pos._z, f);
        pos = new Vector3(vx / 10000f, (vy + vz) / 10000f, vy / 10000f * 0.01f);
        (myTransform ?? Transform).Position = pos;
    }

    private static float Lerp(int last, int current, int f) => last + unchecked(f * (current - last)) / 10000f;

    /// <summary>Places the unit with no interpolation from where it was.</summary>
    public void SetInitPosition(LFloat x, LFloat y)
    {
        this.x = x;
        this.y = y;
        _last_frame_pos = _crt_frame_pos = new LVector3(x, y, z);
        SetPosition();
    }

    /// <summary>After a state moved the unit, so that the view does not slide.</summary>
    public void ResetFramePos() => _crt_frame_pos = _last_frame_pos = new LVector3(x, y, z);

    public void RecordOldXY() => oldMapIndex = StandingCell();

    /// <summary>The collision cell of where the unit stands; see <see cref="standingCell"/>.</summary>
    internal int StandingCell()
    {
        if (!cellKnown)
        {
            standingCell = CollisionMgr.GetClampedIndex(x._val, y._val);
            cellKnown = true;
        }
        return standingCell;
    }

    /// <summary>Passes on a write to the unit's position to what was found from it.</summary>
    internal void Displaced()
    {
        cellKnown = false;
        filedKnown = false;
    }

    public LFloat sqrFrameMovement => (_crt_frame_pos - _last_frame_pos).sqrMagnitude;

    public void FaceTarget()
    {
        if (behaviour?.target is { } t)
            FaceTarget(t);
    }

    public void FaceTarget(Troop troop) => faceDirection = troop.x._val - x._val <= 0 ? LFloat.one : -LFloat.one;

    public void ClearTarget() => behaviour?.ClearTarget();

    public void SetLockTime(int time) => behaviour?.SetLockTime(time);
}
