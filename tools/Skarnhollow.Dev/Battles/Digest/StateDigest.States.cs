/*
 * Folds a unit's special-action state into the sink. State writes what every state has, then picks
 * a method by class; JumpAttackState and SlashState both pass through CrowdStrike for the fields
 * of their shared base before adding their own. Clip writes the simulated animation clip for the
 * states that hold one. Fields that cannot be reached directly are read through the UnsafeAccessor
 * methods, each placed after the method that uses it. Nothing here changes a state.
 */
using System.Runtime.CompilerServices;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>A unit's special-action state: what every state has, then what its class adds.</summary>
    private static void State<TSink>(ref TSink s, StateBase state) where TSink : struct, IStateSink
    {
        // The class name leads because names such as timer, state and target recur from state to
        // state with different meanings.
        s.Text("class", state.GetType().Name);
        s.Field("priority", state.priority);
        s.Field("isOver", state.isOver);
        s.Field("runInBackground", state.runInBackground);
        switch (state)
        {
            case AnimState a: Anim(ref s, a); break;
            case ChargeLineAtkState c: ChargeLine(ref s, c); break;
            // CrowdStrikeState has no case of its own; its fields are written as part of this
            // state and of SlashState.
            case JumpAttackState j: Jump(ref s, j); break;
            case SlashState sl: Slash(ref s, sl); break;
            case FightBackState f: FightBack(ref s, f); break;
            case FlyOutState f: FlyOut(ref s, f); break;
            case GlobalHealState g: GlobalHeal(ref s, g); break;
            case HideState h: s.Field("target", Id(h.target)); break;
            case PushedState p: Pushed(ref s, p); break;
            case ReviveState r: Revive(ref s, r); break;
            case SpecialEnterState e: SpecialEnter(ref s, e); break;
            case StunState st: Stun(ref s, st); break;
            case SummonState su: Summon(ref s, su); break;
            // A state class without a case leaves this mark beside the common fields. A new state
            // needs a case here for its own fields to be written.
            default: s.Field("unknown state", 1); break;
        }
    }

    private static void Anim<TSink>(ref TSink s, AnimState a) where TSink : struct, IStateSink
    {
        s.Field("target", Id(a.target));
        F(ref s, "timer", a.timer);
        s.Text("animName", a.animName);
        s.Field("index", a.index);
        // A null array is written as -1 and an empty one as 0, so the two stay distinct; the loop
        // below treats both as having no items.
        s.Field("animArr", a.animArr?.Length ?? -1);
        foreach (var clip in a.animArr ?? [])
            s.Text("animArr item", clip);
        Values(ref s, "timeArr", a.timeArr);
        // Only the number of filled slots is written, not what they call: an array of three with
        // one null gives 2, and a missing array gives -1.
        s.Field("onPlayCallback", a.onPlayCallback?.Count(c => c is not null) ?? -1);
        s.Field("onStopCallback", a.onStopCallback?.Count(c => c is not null) ?? -1);
    }

    private static void ChargeLine<TSink>(ref TSink s, ChargeLineAtkState c) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(c.selfTroop));
        s.Field("curState", (long)c.curState);
        F(ref s, "height", c.height);
        F(ref s, "range", c.range);
        F(ref s, "timer", c.timer);
        F(ref s, "damage", c.damage);
        // The clip's progress is state of its own, apart from the timer above, so it is written
        // too.
        Clip(ref s, c.spriteAnimatorSimulate);
    }

    /// <summary>The clip a state times on simulation frames.</summary>
    private static void Clip<TSink>(ref TSink s, SpriteAnimatorSimulate? clip) where TSink : struct, IStateSink
    {
        // All three fields are written even without a clip: the texts are then null and the time
        // is zero, so a state always yields the same set of fields.
        s.Text("clip.name", clip?.name);
        F(ref s, "clip.time", clip?.time ?? LFloat.zero);
        s.Text("clip.animator", clip?.anim?.CurrentClipName);
    }

    private static void CrowdStrike<TSink>(ref TSink s, CrowdStrikeState c) where TSink : struct, IStateSink
    {
        // Writes the part that the jump and slash states inherit. Both call it first, so the
        // fields of the base come before their own.
        s.Field("selfTroop", Id(c.selfTroop));
        F(ref s, "detectionRange", c.detectionRange);
        s.Field("attackTimes", c.attackTimes);
        F(ref s, "damage", c.damage);
        F(ref s, "atkRange", c.atkRange);
        s.Field("atkRangeFixed", c.atkRangeFixed);
        s.Field("targetTroop", Id(c.targetTroop));
        F(ref s, "targetPos", c.targetPos);
        F(ref s, "originalPos", c.originalPos);
        s.Field("untargetable", CrowdUntargetable(c));
        s.Field("invincible", CrowdInvincible(c));
    }

    /// <summary>
    /// An accessor searches only the class named by its parameter, not that class's bases. It
    /// therefore takes CrowdStrikeState, where the field is declared; asking for it on
    /// JumpAttackState would fail when called.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_untargetable")]
    private static extern ref bool CrowdUntargetable(CrowdStrikeState c);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_invincible")]
    private static extern ref bool CrowdInvincible(CrowdStrikeState c);

    private static void Jump<TSink>(ref TSink s, JumpAttackState j) where TSink : struct, IStateSink
    {
        // Passing j as its base type is enough, as CrowdStrike needs nothing from the jump itself.
        CrowdStrike(ref s, j);
        s.Field("state", (long)j.state);
        s.Field("times", j.times);
        F(ref s, "speed", j.speed);
        s.Field("hasTarget", j.hasTarget);
        F(ref s, "animTime", j.animTime);
        // These five come through accessors and are written without the leading underscore of the
        // field.
        F(ref s, "shadowTimer", JumpShadowTimer(j));
        F(ref s, "shadowBaseZ", JumpShadowBaseZ(j));
        F(ref s, "attackTimer", JumpAttackTimer(j));
        s.Field("targetNetId", JumpTargetNetId(j));
        F(ref s, "targetSeen", JumpTargetSeen(j));
    }

    /// <summary>
    /// As with the other accessors, the string must equal the field's name, underscore included; a
    /// mismatch shows only at run time.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_shadowTimer")]
    private static extern ref LFloat JumpShadowTimer(JumpAttackState j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_shadowBaseZ")]
    private static extern ref LFloat JumpShadowBaseZ(JumpAttackState j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_attackTimer")]
    private static extern ref LFloat JumpAttackTimer(JumpAttackState j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_targetNetId")]
    private static extern ref int JumpTargetNetId(JumpAttackState j);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_targetSeen")]
    private static extern ref LVector2 JumpTargetSeen(JumpAttackState j);

    private static void Slash<TSink>(ref TSink s, SlashState sl) where TSink : struct, IStateSink
    {
        // The base fields come first, as in Jump; after them come the slash's own settings, its
        // timer and its list of images.
        CrowdStrike(ref s, sl);
        s.Field("state", (long)sl.state);
        F(ref s, "atkSpeed", sl.atkSpeed);
        F(ref s, "atkDistance", sl.atkDistance);
        F(ref s, "waitSecs", sl.waitSecs);
        F(ref s, "lowPct", sl.lowPct);
        F(ref s, "lastStayPos", sl.lastStayPos);
        F(ref s, "targetDirection", sl.targetDirection);
        s.Text("shadowAnim", sl.shadowAnim);
        F(ref s, "timer", sl.timer);
        s.Field("isCameraLooked", SlashCameraLooked(sl));
        s.Field("showVFX", SlashShowVfx(sl));
        // The accessor returns a ref to the list field; this copies the reference, so the loop
        // walks the state's own list, not a copy.
        var images = SlashImages(sl);
        s.Field("images", images.Count);
        foreach (var image in images)
        {
            Callback(ref s, "image callback", image.callback);
            // An image without progress writes a single false and the loop moves on; one with
            // progress writes its position and timing fields instead. The callback comes before
            // this test, so it is written in both cases.
            if (image.progress is not { } p)
            {
                s.Field("image progress", false);
                continue;
            }
            F(ref s, "image position", p.position);
            s.Field("image alpha", p.alpha);
            s.Field("image isFinish", p.isFinish);
            F(ref s, "image start", p._startPos);
            F(ref s, "image end", p._endPos);
            F(ref s, "image timer", p._timer);
            F(ref s, "image totalTimer", p._totalTimer);
            s.Field("image isTriggered", p._isTriggered);
            F(ref s, "image triggerPct", p._triggerPct);
            F(ref s, "image highlightPct", p._highlightPct);
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_isCameraLooked")]
    private static extern ref bool SlashCameraLooked(SlashState s);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_showVFX")]
    private static extern ref bool SlashShowVfx(SlashState s);

    /// <summary>
    /// The parameter s here is the state, not the sink as in the methods above. The element type is
    /// nested in SlashState, and the return type must name the field's list type exactly.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_fakeGroup")]
    private static extern ref List<SlashState.FakeGroup> SlashImages(SlashState s);

    private static void FightBack<TSink>(ref TSink s, FightBackState f) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(f.selfTroop));
        s.Field("state", (long)f.state);
        F(ref s, "targetPos", f.targetPos);
        F(ref s, "speed", f.speed);
        s.Field("isRight", f.isRight);
        // Both the running timer and the length it belongs to are written, so states set up with
        // different lengths differ even while their timers agree.
        F(ref s, "invincibleTimer", f.invincibleTimer);
        F(ref s, "invincibleTime", f.invincibleTime);
        Fall(ref s, "freeFall", f.freeFall);
        Clip(ref s, f.spriteAnimatorSimulate);
    }

    private static void FlyOut<TSink>(ref TSink s, FlyOutState f) where TSink : struct, IStateSink
    {
        s.Field("target", Id(f.target));
        // Direction and speed are read directly despite their underscores, so no accessor is
        // needed here.
        F(ref s, "direction", f._direction);
        F(ref s, "speedH", f._speedH);
        F(ref s, "stunTime", f.stunTime);
        Fall(ref s, "freeFall", f.freeFall);
    }

    private static void GlobalHeal<TSink>(ref TSink s, GlobalHealState g) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(g.selfTroop));
        s.Field("state", (long)g.state);
        F(ref s, "healValue", g.healValue);
        F(ref s, "castTimer", g.castTimer);
        F(ref s, "healTime", g.healTime);
        F(ref s, "interval", g.interval);
        // Two separate lists of units: one can change while the other stays as it was, so both are
        // written.
        Units(ref s, "targetList", g.targetList);
        Units(ref s, "managedAnimList", g.managedAnimList);
        Clip(ref s, g.spriteAnimatorSimulate);
    }

    private static void Pushed<TSink>(ref TSink s, PushedState p) where TSink : struct, IStateSink
    {
        s.Field("target", Id(p.target));
        F(ref s, "total_time", p._total_time);
        F(ref s, "timer", p._timer);
        // The two positions are written one coordinate at a time, straight to the sink, where
        // other states hand a whole vector to F.
        s.Field("start_pos.x", p._start_pos.x);
        s.Field("start_pos.y", p._start_pos.y);
        s.Field("end_pos.x", p._end_pos.x);
        s.Field("end_pos.y", p._end_pos.y);
    }

    private static void Revive<TSink>(ref TSink s, ReviveState r) where TSink : struct, IStateSink
    {
        s.Field("target", Id(r.target));
        F(ref s, "percent", r.percent);
        F(ref s, "animTime", r.animTime);
        // The step is an enum nested in ReviveState; the accessor returns a ref to it, and the
        // cast reads the current value as a number.
        s.Field("state", (long)ReviveStep(r));
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_state")]
    private static extern ref ReviveState.State ReviveStep(ReviveState r);

    private static void SpecialEnter<TSink>(ref TSink s, SpecialEnterState e) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(e.selfTroop));
        s.Field("state", (long)e.state);
        s.Field("untargetable", EnterUntargetable(e));
        F(ref s, "stateTimer", e.stateTimer);
        s.Text("particleName", e.particleName);
    }

    /// <summary>
    /// SpecialEnterState declares its own _untargetable, separate from the one in CrowdStrikeState,
    /// hence a second accessor with a different method name.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_untargetable")]
    private static extern ref bool EnterUntargetable(SpecialEnterState e);

    private static void Stun<TSink>(ref TSink s, StunState st) where TSink : struct, IStateSink
    {
        s.Field("target", Id(st.target));
        F(ref s, "timer", st.timer);
    }

    private static void Summon<TSink>(ref TSink s, SummonState su) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(su.selfTroop));
        s.Field("state", (long)su.state);
        F(ref s, "detectionRange", su.detectionRange);
        s.Field("summonTimes", su.summonTimes);
        F(ref s, "interval", su.interval);
        // Written as the entity's id, or -1 when the state has none.
        s.Field("summonEntity", su.summonEntity?.id ?? -1);
        F(ref s, "liveTime", su.liveTime);
        // The units collected so far are part of the state, so the list is written along with the
        // timers.
        Units(ref s, "tempTroopList", su._tempTroopList);
    }
}
