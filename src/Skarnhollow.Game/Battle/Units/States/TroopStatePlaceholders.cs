/*
 * Each state here stores its unit and priority in Init, clears isOver in Enter and drops the unit
 * in Reset, so a recycled instance does not hold on to it. They differ in how they end:
 * PushedState, FlyOutState, FightBackState and SpecialEnterState raise isOver in their first
 * Update, HideState waits for SetOver, and StunState leaves isOver false after Enter. Recycling,
 * and the order of Leave before Release in Quit, come from StateBase.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
// The states below belong to the unit code; only what other states and skills call is here.

public sealed class StunState : StateBase
{
    public Troop? target;
    public LFloat timer;

    public void Init(Troop target, LFloat time)
    {
        this.target = target;
        timer = time;
        priority = 5;
    }

    public override void Enter() => isOver = false;

    /// <summary>
    /// Time passing does not end this state; it lasts until its holder quits or replaces it.
    /// </summary>
    public override void Update(LFloat deltaTime) { }

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        target = null;
    }
}

public sealed class PushedState : StateBase
{
    public Troop? target;
    public LVector2 direction;
    public LFloat distance;

    public void Init(Troop target, LVector2 direction, LFloat distance, LFloat time)
    {
        this.target = target;
        this.direction = direction;
        this.distance = distance;
        priority = 5;
    }

    public override void Enter() => isOver = false;

    public override void Update(LFloat deltaTime) => isOver = true;

    public override void Leave() { }

    /// <summary>
    /// direction and distance keep their old values while the state is pooled; Init overwrites both
    /// before the next use.
    /// </summary>
    public override void Reset()
    {
        base.Reset();
        target = null;
    }
}

public sealed class FlyOutState : StateBase
{
    public Troop? target;

    public void Init(Troop target, LVector2 direction, LFloat speedV, LFloat speedH, LFloat stunTime)
    {
        this.target = target;
        priority = 5;
    }

    public override void Enter() => isOver = false;

    public override void Update(LFloat deltaTime) => isOver = true;

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        target = null;
    }
}

public sealed class HideState : StateBase
{
    public Troop? target;

    public void Init(Troop target)
    {
        this.target = target;
        // Lies between the 5 of StunState, PushedState and FlyOutState and the 10 of
        // SpecialEnterState.
        priority = 9;
    }

    /// <summary>
    /// Only raises the flag; leaving and releasing the state remain the holder's work. A call made
    /// before Enter is lost, because Enter clears isOver.
    /// </summary>
    public void SetOver() => isOver = true;

    public override void Enter() => isOver = false;

    public override void Update(LFloat deltaTime) { }

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        target = null;
    }
}

public sealed class FightBackState : StateBase
{
    public Troop? target;

    public void Init(Troop target, Troop self, LFloat speed, LFloat invincibleTime)
    {
        this.target = target;
        // The lowest value among these states, and the same one StateBase.Reset leaves behind.
        priority = 0;
    }

    public override void Enter() => isOver = false;

    public override void Update(LFloat deltaTime) => isOver = true;

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        target = null;
    }
}

public sealed class SpecialEnterState : StateBase
{
    public Troop? selfTroop;
    public string particleName = "";

    public void Init(Troop self, string troopParticle)
    {
        isOver = false;
        priority = 10;
        selfTroop = self;
        particleName = troopParticle;
    }

    public override void Enter() => isOver = false;

    public override void Update(LFloat deltaTime) => isOver = true;

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        selfTroop = null;
        particleName = "";
    }
}
