/*
 * Records the settings of effects on a troop, with one pooled class for each effect. Init copies
 * its arguments into public fields and is what gives a recycled object its new values, so it has
 * to run before those fields are read. The frame and death hooks are empty here, so no field
 * changes with time and nothing on the troop is touched. The two slowdown classes also count their
 * rollbacks.
 */
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class Slowdown : PoolBase<Slowdown>, ITroopComponent
{
    public Troop? target;
    public LFloat time, move_factor, attack_speed_factor;
    public int rollbacks;

    public void Init(Troop target, LFloat time, LFloat moveFactor, LFloat attackSpeedFactor)
    {
        this.target = target;
        this.time = time;
        move_factor = moveFactor;
        attack_speed_factor = attackSpeedFactor;
    }

    /// <summary>
    /// Raises the count and changes nothing else. Clear ends up here too, so one Rollback and one
    /// Clear leave the count 2 higher; Init does not set it back.
    /// </summary>
    public void Rollback() => rollbacks++;

    public void Clear() => Rollback();

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}

// TODO: placeholder
public sealed class MoveSlowdown : PoolBase<MoveSlowdown>, ITroopComponent
{
    public Troop? target;
    public LFloat time, move_factor;
    public int rollbacks;

    public void Init(Troop target, LFloat time, LFloat moveFactor)
    {
        this.target = target;
        this.time = time;
        move_factor = moveFactor;
    }

    public void Rollback() => rollbacks++;

    public void Clear() => Rollback();

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}

// TODO: placeholder
public sealed class Silencing : PoolBase<Silencing>, ITroopComponent
{
    public Troop? target;
    /// <summary>
    /// Set by Init and left alone by UpdateUnify, so it holds the full time and not the time
    /// remaining.
    /// </summary>
    public LFloat timer;

    public void Init(Troop target, LFloat time)
    {
        this.target = target;
        timer = time;
    }

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}

// TODO: placeholder
public sealed class Hiding : PoolBase<Hiding>, ITroopComponent
{
    public Troop? hero;

    public void Init(Troop hero) => this.hero = hero;

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}

// TODO: placeholder
public sealed class AutoHeal : PoolBase<AutoHeal>, ITroopComponent
{
    public Troop? troop;
    public LFloat healHP;
    public float interval;

    public void Init(Troop troop, LFloat dHP, float interval)
    {
        this.troop = troop;
        healHP = dHP;
        this.interval = interval;
    }

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}

// TODO: placeholder
public sealed class AutoFire : PoolBase<AutoFire>, ITroopComponent
{
    public enum Type
    {
        Lighting = 0,
        Meteor = 1,
    }

    public Troop? agent;
    public Type crt_type;
    public int damage, trigger_number, interval_min, interval_max;
    public LFloat range, timer;
    public Action? onFinish;

    /// <summary>
    /// Stores the arguments as given: interval_min is not compared with interval_max, and delay
    /// becomes the starting value of timer. onFinish may be null and is not called here.
    /// </summary>
    public void Init(Troop agent, Type type, int damage, int number, LFloat range, int interval_min, int interval_max, LFloat delay, Action? onFinish)
    {
        this.agent = agent;
        crt_type = type;
        this.damage = damage;
        trigger_number = number;
        this.range = range;
        this.interval_min = interval_min;
        this.interval_max = interval_max;
        timer = delay;
        this.onFinish = onFinish;
    }

    public void OnDie() { }

    public void UpdateUnify(LFloat deltaTime) { }
}
