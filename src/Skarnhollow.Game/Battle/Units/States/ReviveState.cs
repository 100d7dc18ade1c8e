/*
 * Plays a death clip and a revival clip in turn, then calls the troop's Revive with the given
 * percent. Setting curState starts a clip and loads its length into animTime, which Update counts
 * down before moving on. Init has to come before Enter, which sets the first clip going.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>A unit that has just died plays its death and then its revival, and comes back at the end.</summary>
public sealed class ReviveState : StateBase
{
    public enum State
    {
        Init = 0,
        Die = 1,
        Revive = 2,
    }

    public Troop? target;
    public LFloat percent;
    public LFloat animTime;
    private State _state;

    public State curState
    {
        get => _state;
        set
        {
            if (_state == value)
                return;
            _state = value;
            // The pattern binds tighter than the condition after it: the value must be Die or
            // Revive, and a target must exist. Without one, animTime is left as it was.
            if (value is State.Die or State.Revive && target is not null)
            {
                var clip = value == State.Die ? "dead" : "revive";
                target.anim?.Play(clip);
                animTime = target.ClipLength(clip);
            }
        }
    }

    public bool isAnimOver => animTime <= LFloat.zero;

    public void Init(Troop troop, LFloat hpPercent)
    {
        target = troop;
        percent = hpPercent;
        priority = 10;
        // Written to the field, so that Enter's change to Die counts as a change and starts the
        // clip.
        _state = State.Init;
    }

    public void Revive() => target?.Revive(percent);

    public override void Enter()
    {
        isOver = false;
        // A unit killed in the air comes back on the ground.
        if (target is not null)
            target.z = LFloat.zero;
        curState = State.Die;
    }

    public override void Update(LFloat deltaTime)
    {
        animTime -= deltaTime;
        if (!isAnimOver)
            return;
        if (_state == State.Die)
        {
            curState = State.Revive;
        }
        else if (_state == State.Revive)
        {
            Revive();
            isOver = true;
        }
    }

    public override void Leave()
    {
        // The troop's scene object may already be gone when the state is left.
        if (target is not null && target.SceneObject.Exists)
            target.anim?.Play("idle");
        target = null;
    }

    public override void Reset()
    {
        base.Reset();
        target = null;
        percent = animTime = LFloat.zero;
        _state = State.Init;
    }
}
