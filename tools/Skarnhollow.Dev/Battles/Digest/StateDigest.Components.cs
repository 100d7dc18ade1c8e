/*
 * Folds one timed effect of a unit into the sink. Component writes the effect's class name, then
 * picks by runtime type which fields follow: short effects are written in the switch itself,
 * longer ones by a method of their own, and those built on TimedTroopEffect share Timed for their
 * clock and owner before adding their one value. An effect class has to be listed in the switch
 * for its fields to be written.
 */
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>One timed effect on a unit: its class, its clock and what it changes.</summary>
    private static void Component<TSink>(ref TSink s, ITroopComponent c) where TSink : struct, IStateSink
    {
        // Written before the switch because different effects use the same field names, such as
        // timer and target; the class tells whose they are.
        s.Text("class", c.GetType().Name);
        switch (c)
        {
            case AtkEffectCom a: Timed(ref s, a); F(ref s, "atkValue", a.atkValue); break;
            case AtkSpdSlowdown a: Timed(ref s, a); F(ref s, "atkPct", a.atkPct); break;
            case AtkSpeedupEffectCom a: Timed(ref s, a); F(ref s, "speedupValue", a.speedupValue); break;
            case DodgeEffectCom a: Timed(ref s, a); F(ref s, "dodgeValue", a.dodgeValue); break;
            case ResistManaAtk a: Timed(ref s, a); F(ref s, "resistValue", a.resistValue); break;
            case HeroAttackAnimScale a: s.Field("target", Id(a.target)); s.Field("time", a.time); break;
            // MoveSlowdown and several others name both an effect class and a method here: the
            // pattern reads the name as the type, the call as the method.
            case MoveSlowdown a: MoveSlowdown(ref s, a); break;
            case Slowdown a: Slowdown(ref s, a); break;
            case AutoDie a: s.Field("agent", Id(a.agent)); F(ref s, "timer", a.timer); break;
            case AutoFire a: AutoFire(ref s, a); break;
            case AutoHeal a: AutoHeal(ref s, a); break;
            case FlashEffect a: Flash(ref s, a); break;
            case Hiding a: s.Field("hero", Id(a.hero)); s.Field("hasInit", a.hasInit); break;
            case Silencing a: Silencing(ref s, a); break;
            case SuicideEffect a: Suicide(ref s, a); break;
            // An effect with no case gets this mark instead of passing silently with only its
            // class name.
            default: s.Field("unknown effect", 1); break;
        }
    }

    private static void Timed<TSink, T>(ref TSink s, TimedTroopEffect<T> c) where TSink : struct, IStateSink where T : TimedTroopEffect<T>, new()
    {
        // T is inferred from the effect's TimedTroopEffect base, so one method serves all such
        // effects without a cast.
        F(ref s, "timer", c.timer);
        s.Field("selfTroop", Id(c.selfTroop));
    }

    private static void MoveSlowdown<TSink>(ref TSink s, MoveSlowdown c) where TSink : struct, IStateSink
    {
        s.Field("target", Id(c.target));
        // This timer goes straight to the sink, while the one in Timed goes through F, as LFloat
        // values do; keep to the route that suits the field's type.
        s.Field("timer", c.timer);
        F(ref s, "move_factor", c.move_factor);
    }

    private static void Slowdown<TSink>(ref TSink s, Slowdown c) where TSink : struct, IStateSink
    {
        s.Field("target", Id(c.target));
        s.Field("timer", c.timer);
        F(ref s, "move_factor", c.move_factor);
        // The one field this effect writes beyond those of MoveSlowdown.
        F(ref s, "attack_speed_factor", c.attack_speed_factor);
    }

    private static void AutoFire<TSink>(ref TSink s, AutoFire c) where TSink : struct, IStateSink
    {
        // Both the settings of the fire and its running clock are written, and onFinish goes
        // through Callback as the attack's handlers do.
        s.Field("agent", Id(c.agent));
        s.Field("trigger_number", c.trigger_number);
        s.Field("interval_min", c.interval_min);
        s.Field("interval_max", c.interval_max);
        s.Field("damage", c.damage);
        F(ref s, "range", c.range);
        F(ref s, "origin", c.origin);
        s.Field("crt_type", (long)c.crt_type);
        F(ref s, "timer", c.timer);
        Callback(ref s, "onFinish", c.onFinish);
    }

    private static void AutoHeal<TSink>(ref TSink s, AutoHeal c) where TSink : struct, IStateSink
    {
        s.Field("troop", Id(c.troop));
        F(ref s, "workInterval", c.workInterval);
        F(ref s, "timer", c.timer);
        F(ref s, "healHP", c.healHP);
    }

    /// <summary>The tint's clock: the effect sits in the unit's list, whose order every effect's turn follows.</summary>
    private static void Flash<TSink>(ref TSink s, FlashEffect c) where TSink : struct, IStateSink
    {
        s.Field("target", Id(c.target));
        s.Field("timer", c.timer);
        s.Field("cycle", c.cycle);
        s.Field("priority", c.priority);
    }

    private static void Silencing<TSink>(ref TSink s, Silencing c) where TSink : struct, IStateSink
    {
        s.Field("target", Id(c.target));
        F(ref s, "timer", c.timer);
        F(ref s, "total_time", c.total_time);
    }

    private static void Suicide<TSink>(ref TSink s, SuicideEffect c) where TSink : struct, IStateSink
    {
        s.Field("troop", Id(c.troop));
        F(ref s, "attackTime", c.attackTime);
        // The stage the effect has reached, as the enum's number.
        s.Field("status", (long)c.status);
    }
}
