/*
 * Takes a unit through three steps: Wait keeps it dimmed for 0.6 s while the effect plays, AnimIn
 * plays the revive clip for its length, and End raises isOver. SetSubState does a step's work once
 * and sets stateTimer where the step is timed; Update counts that down and asks for the next step.
 * The untargetable property tells the unit when the flag changes, up in Enter and down at AnimIn
 * or in Leave. Leave also gives back automatic movement and binds the lasting particle, if one was
 * named.
 */
using System.Numerics;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A summoned unit's entrance: it waits almost invisible and untargetable under an effect, then rises.</summary>
public sealed class SpecialEnterState : StateBase
{
    public enum SubState
    {
        NotInit = 0,
        Wait = 1,
        AnimIn = 2,
        End = 3,
    }

    private const string AppearEffect = "Particles/SkullKnight_appear";
    private static readonly LFloat WaitTime = new(true, 6000);

    public SubState state;
    public Troop? selfTroop;
    private bool _untargetable;
    public SceneObject? vfxGo;
    public LFloat stateTimer;
    public string particleName = "";

    public bool untargetable
    {
        get => _untargetable;
        set
        {
            // Only a change is passed on, so UntargetableIn and UntargetableOut stay paired. Enter
            // and the Wait step both set true, yet the unit is told once.
            if (value == _untargetable)
                return;
            if (selfTroop is not null)
            {
                if (value)
                    selfTroop.UntargetableIn();
                else
                    selfTroop.UntargetableOut();
            }
            _untargetable = value;
        }
    }

    public void Init(Troop self, string troopParticle)
    {
        isOver = false;
        priority = 10;
        selfTroop = self;
        particleName = troopParticle;
        // Written to the field directly, because the property would call UntargetableOut on the
        // new unit if the flag were still up.
        _untargetable = false;
        state = SubState.NotInit;
    }

    public override void Enter()
    {
        untargetable = true;
        if (selfTroop is not null)
            selfTroop.isAutoMove = false;
        SetSubState(SubState.Wait);
    }

    public void SetSubState(SubState newState)
    {
        // Without a unit no step begins: state stays NotInit and Update has nothing to do.
        if (newState == state || selfTroop is not { } unit)
            return;
        state = newState;
        switch (newState)
        {
            case SubState.End:
                isOver = true;
                break;
            case SubState.Wait:
                if (unit.troopId == 33)
                    SoundManager.PlaySFX("Sounds/sfx/A033_effect");
                unit.HideHalo();
                untargetable = true;
                Appear(unit);
                stateTimer = WaitTime;
                unit.alpha = 0.01f;
                break;
            case SubState.AnimIn:
                unit.ShowHalo();
                unit.alpha = 1;
                unit.playFrom("revive", 0.001f);
                // The step takes its duration from the clip, so a longer clip delays End without
                // any change here.
                stateTimer = unit.ClipLength("revive");
                untargetable = false;
                break;
        }
    }

    /// <summary>The appearance effect; its two mirroring draws belong to the battle's sequence whenever it has particles.</summary>
    private void Appear(Troop unit)
    {
        vfxGo = GameObjectPool.Instantiate(AppearEffect, null, Vector3.Zero);
        var random = GameRandom.Instance;
        var group = vfxGo?.GetComponent<ParticleVector>();
        // The draws are made even without the effect, so that a missing or unfinished template never changes the battle.
        var flipX = random.NextInt(0, 10000) % 2 == 0;
        var flipY = random.NextInt(0, 10000) % 2 == 0;
        if (vfxGo is null)
            return;
        var p = (unit.myTransform ?? unit.Transform).Position;
        vfxGo.Transform.Position = p with { Z = 0 };
        // Removal is timed here, 2 s from now and independent of the state's steps; Reset only
        // drops the reference.
        vfxGo.World.Destroy(vfxGo, 2f);
        if (group is null)
            return;
        if (group.particles is { Length: > 2 } systems && systems[2] is { } third)
        {
            // Abs discards a sign left by an earlier mirroring, so the result depends on this draw
            // alone: a scale of -1.5 becomes 1.5 without a flip and stays -1.5 with one.
            var s = third.Transform.LocalScale;
            third.Transform.LocalScale = new Vector3(flipX ? -MathF.Abs(s.X) : MathF.Abs(s.X), flipY ? -MathF.Abs(s.Y) : MathF.Abs(s.Y), s.Z);
        }
        group.Play();
    }

    public override void Update(LFloat deltaTime)
    {
        switch (state)
        {
            case SubState.Wait:
                updateWait(deltaTime);
                break;
            case SubState.AnimIn:
                updateAnimIn(deltaTime);
                break;
        }
    }

    public void updateWait(LFloat deltaTime)
    {
        // Time past zero is not carried over, since SetSubState gives AnimIn a fresh stateTimer.
        stateTimer -= deltaTime;
        if (stateTimer <= LFloat.zero)
            SetSubState(SubState.AnimIn);
    }

    public void updateAnimIn(LFloat deltaTime)
    {
        stateTimer -= deltaTime;
        if (stateTimer <= LFloat.zero)
            SetSubState(SubState.End);
    }

    public override void Leave()
    {
        // Has no effect after AnimIn, which already lowered the flag; it matters when the state is
        // left during Wait.
        untargetable = false;
        if (selfTroop is not { } unit)
            return;
        unit.isAutoMove = true;
        if (particleName.Length == 0)
            return;
        var obj = GameObjectPool.Instantiate(particleName, unit.myTransform ?? unit.Transform, Vector3.Zero);
        if (obj is not null)
            unit.BindObject(particleName, obj.Transform, Vector3.Zero);
    }

    public override void Reset()
    {
        base.Reset();
        state = SubState.NotInit;
        selfTroop = null;
        // Cleared without telling the unit, so Leave has to come first, as it does in Quit.
        _untargetable = false;
        vfxGo = null;
        stateTimer = LFloat.zero;
    }
}
