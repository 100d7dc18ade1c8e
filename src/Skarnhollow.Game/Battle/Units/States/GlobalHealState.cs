/*
 * Drives a healing cast through stages: the intro clip plays out, the loop clip runs for the cast
 * time, then healing repeats until SetOver is called. Init has to run before Enter, which starts
 * the intro. A SpriteAnimatorSimulate plays the same clips beside the troop's own animator, and it
 * decides when the intro has ended. Units given an effect are remembered in managedAnimList, and
 * Reset, not Leave, takes the effects off again.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// The unit stands casting: after the cast time it marks its owner's units and then heals all of them at a
/// fixed interval, until its troop skill is switched off.
/// </summary>
public sealed class GlobalHealState : StateBase
{
    public enum State
    {
        NotInit = 0,
        AnimIn = 1,
        AnimLoop = 2,
        AnimOut = 3,
        Heal = 4,
    }

    private const string VfxKey = "global_heal_vfx";
    private const string VfxPath = "Particles/HealParticle";

    public LFloat healValue;
    public LFloat castTimer;
    public Troop? selfTroop;
    public List<Troop>? targetList;
    public readonly List<Troop> managedAnimList = [];
    public LFloat healTime;
    public LFloat interval;
    public State state;
    public SpriteAnimatorSimulate? spriteAnimatorSimulate;
    private SpriteAnimatorSimulate? keptClock; // Kept across uses of the pooled state, so that starting it allocates nothing.

    public void Init(LFloat interval, LFloat castTime, LFloat healValue, Troop selfTroop)
    {
        priority = 2;
        this.interval = interval;
        castTimer = castTime;
        this.healValue = healValue;
        this.selfTroop = selfTroop;
        // This is the caster's whole side, so the heal and the effect also compare playerID.
        // Without a DFE instance the list is null and both do nothing.
        targetList = selfTroop.isLeft ? DFE.instance?.teamA : DFE.instance?.teamB;
        // Enter's call to SetState would be ignored if a reused state still stood at AnimIn.
        state = State.NotInit;
        spriteAnimatorSimulate = (keptClock ??= new SpriteAnimatorSimulate(null)).Restart(selfTroop.anim);
        healTime = LFloat.zero;
    }

    public void SetOver() => isOver = true;

    public void SetState(State newState)
    {
        if (state == newState)
            return;
        state = newState;
        var clip = newState switch
        {
            State.AnimIn => "skill_in",
            State.AnimLoop => "skill_loop",
            State.AnimOut => "skill_out",
            _ => null,
        };
        // Heal has no clip of its own, so no new one is started and the troop stays on skill_loop.
        if (clip is null)
            return;
        selfTroop?.anim?.Play(clip);
        spriteAnimatorSimulate?.Play(clip);
    }

    public override void Enter()
    {
        isOver = false;
        managedAnimList.Clear();
        SetState(State.AnimIn);
    }

    public override void Update(LFloat deltaTime)
    {
        spriteAnimatorSimulate?.Update(deltaTime);
        switch (state)
        {
            case State.AnimIn:
                if (spriteAnimatorSimulate?.isOver() == true)
                    SetState(State.AnimLoop);
                break;
            case State.AnimLoop:
                // Only the loop stage counts down, so the intro's length comes on top of the cast
                // time.
                castTimer -= deltaTime;
                if (castTimer <= LFloat.zero)
                {
                    SetState(State.Heal);
                    DoHealEffect();
                    // The first heal follows one full interval after the effect appears.
                    healTime = interval;
                }
                break;
            case State.Heal:
                healTime -= deltaTime;
                if (healTime < LFloat.zero)
                {
                    DoHeal();
                    // The overshoot is dropped: with interval 1 and steps of 0.3 the timer reads
                    // 0.7, 0.4, 0.1, -0.2, so heals come every 1.2.
                    healTime = interval;
                }
                break;
        }
    }

    private bool Skips(Troop unit) => unit.willDie || unit.invincible > 0 || !unit.isAlive;

    public void DoHeal()
    {
        if (targetList is null || selfTroop is null)
            return;
        foreach (var unit in targetList)
        {
            if (!Skips(unit) && unit.playerID == selfTroop.playerID)
                unit.Heal(healValue);
        }
    }

    public void DoHealEffect()
    {
        if (targetList is null || selfTroop is null)
            return;
        foreach (var unit in targetList)
        {
            // A unit that already carries the effect is not added to the list, so this state's
            // Reset leaves that binding alone.
            if (Skips(unit) || unit.playerID != selfTroop.playerID || unit.HasBind(VfxKey))
                continue;
            if (GameObjectPool.Instantiate(VfxPath, unit.Transform, Vector3.Zero) is { } fx)
            {
                unit.BindObject(VfxKey, fx.Transform, new Vector3(0, 0, -0.001f));
                managedAnimList.Add(unit);
            }
        }
    }

    public override void Leave() { }

    public override void Reset()
    {
        base.Reset();
        healValue = castTimer = LFloat.zero;
        selfTroop = null;
        targetList = null;
        foreach (var unit in managedAnimList)
        {
            if (unit.isAlive || unit.otherState is not null)
                unit.UnbindObject(VfxKey);
        }
        managedAnimList.Clear();
        state = State.NotInit;
        healTime = interval = LFloat.zero;
        // Restarting on null replaces the old troop's animator, which the kept clock would
        // otherwise go on using.
        keptClock?.Restart(null);
    }
}
