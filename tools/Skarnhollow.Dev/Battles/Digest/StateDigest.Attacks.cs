/*
 * Folds one attack into a sink, field by field. Attack writes the attack's own values and then
 * calls Step for each entry of attackStep; Step hands the path, checker and logic, where present,
 * to Path, Checker and Logic, and Logic picks the fields by the object's class. The sink is a
 * struct passed by ref the whole way down, so all of them write to one instance; passed by value,
 * what a callee changed in it would stay in a copy. The battle objects are only read here, even
 * where an accessor returns a writable ref.
 */
using System.Runtime.CompilerServices;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>An attack by its place in the list: who sent it at whom, what it carries, where it is and its steps.</summary>
    private static void Attack<TSink>(ref TSink s, Attack a, int index) where TSink : struct, IStateSink
    {
        // The list index is the attack's identity here, and the same index is used again below to
        // tie each step to its attack.
        s.Entity("attack", index);
        s.Field("agent", Id(a.agent));
        s.Field("agentNetId", a.agentNetId);
        s.Field("target", Id(a.target));
        s.Field("targetNetId", a.targetNetId);
        F(ref s, "damage", a.damage);
        F(ref s, "delay", a.delay);
        s.Field("launch", a.launch);
        s.Field("stepID", a.stepID);
        // Read through the accessor below, which reaches the field without regard to its
        // visibility.
        s.Field("released", Released(a));
        s.Field("willHpChanged", a.willHpChanged);
        s.Field("isCritical", a.isCritical);
        s.Field("dodgeState", (long)a.dodgeState);
        s.Text("damageType", a.damageType?.ToString());
        s.Field("isRangeAtk", a.isRangeAtk);
        s.Field("needHurtEffect", a.needHurtEffect);
        s.Text("wss", a.wss);
        s.Text("hitAnim", a.hitAnim);
        F(ref s, "x", a.x);
        F(ref s, "y", a.y);
        F(ref s, "z", a.z);
        F(ref s, "scale", a.scale);
        F(ref s, "faceDirection", a.faceDirection);
        // Whether dieInfo exists is written first, so a missing one shows as false rather than as
        // a position that is simply not there.
        s.Field("dieInfo", a.dieInfo is not null);
        if (a.dieInfo is { } die)
            F(ref s, "dieInfo.pos", die.pos);
        Units(ref s, "hurtList", a.hurtList);
        Values(ref s, "hurtNetIDList", a.hurtNetIDList);
        Callback(ref s, "endHandler", a.endHandler);
        Callback(ref s, "specialEffectHandler", a.specialEffectHandler);
        Callback(ref s, "onStartStep", a.onStartStep);
        Parameter(ref s, "endParam", a.endParam);
        Parameter(ref s, "specialEffectParam", a.specialEffectParam);
        // The count comes before the steps, so an attack with no steps still writes a 0.
        s.Field("steps", a.attackStep.Count);
        for (var i = 0; i < a.attackStep.Count; i++)
        {
            // Each step gets its own heading made of the attack's index and the step's: the first
            // step of attack 3 is written as attack 3, step 0. Step itself uses bare names such as
            // wss and onStartStep, which the attack also uses, so this heading is what tells them
            // apart.
            s.Entity("attack", index, new FieldName("step ", i));
            Step(ref s, a, a.attackStep[i]);
        }
    }

    /// <summary>
    /// The runtime binds this bodiless method to the field called released on Attack. The name is a
    /// string the compiler does not check: if the field is renamed, the build still passes and the
    /// call throws MissingFieldException.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "released")]
    private static extern ref bool Released(Attack a);

    /// <summary>What a callback is handed: a unit or a number is folded as such, anything else by its kind.</summary>
    private static void Parameter<TSink>(ref TSink s, FieldName name, object? value) where TSink : struct, IStateSink
    {
        // The runtime type decides the form. A unit, an LFloat or an int is written by value. An
        // attack is written only as its agent's id, so an attack that carries itself as a
        // parameter cannot send this into a loop. Any other object leaves only its class name: a
        // long of 5 and a long of 6 both give Int64.
        switch (value)
        {
            case null: s.Field(name, 0); break;
            case Troop u: s.Field(name + " unit", Id(u)); break;
            case Attack a: s.Field(name + " attack", Id(a.agent)); break;
            case LFloat f: F(ref s, name, f); break;
            case int n: s.Field(name, n); break;
            default: s.Text(name, value.GetType().Name); break;
        }
    }

    private static void Step<TSink>(ref TSink s, Attack a, AttackStep step) where TSink : struct, IStateSink
    {
        // The step's own values come first, then its optional parts; a path, checker or logic that
        // is null writes no field at all.
        s.Text("wss", step.wss);
        s.Text("animLib", step.animLib);
        Callback(ref s, "handler", step.handler);
        Parameter(ref s, "handlerParam", step.handlerParam);
        Callback(ref s, "onFinishStep", step.onFinishStep);
        Callback(ref s, "onStartStep", step.onStartStep);
        // Written as one of three codes: 0 for none, 1 when it is the very attack that owns the
        // step, 2 for any other object. Reference identity is compared, so an equality operator
        // defined on the class plays no part.
        s.Field("beginAgent", step.beginAgent is null ? 0 : ReferenceEquals(step.beginAgent, a) ? 1 : 2);
        if (step.path is { } path)
            Path(ref s, path);
        if (step.checker is { } checker)
            Checker(ref s, checker);
        if (step.logic is { } logic)
            Logic(ref s, logic);
    }

    private static void Path<TSink>(ref TSink s, AttackPath p) where TSink : struct, IStateSink
    {
        // Enums go out as their numbers, here and in the other methods: renaming a member changes
        // nothing in the output, while reordering members without explicit values does. The path.
        // prefix keeps these names apart from the step's and the checker's.
        s.Field("path.type", (long)p.type);
        s.Field("path.condition", (long)p.condition);
        s.Field("path.target", Id(p.target));
        s.Field("path.targetNetId", p.targetNetId);
        // The last seen target position comes through an accessor, unlike the other path fields,
        // which are read directly.
        F(ref s, "path.targetLastPos", TargetLastPos(p));
        F(ref s, "path.targetOffset", p.targetOffset);
        F(ref s, "path.direction", p.direction);
        F(ref s, "path.targetPosition", p.targetPosition);
        F(ref s, "path.controlPosition", p.controlPosition);
        F(ref s, "path.startPosition", p.startPosition);
        F(ref s, "path.speed", p.speed);
        F(ref s, "path.timer", p.timer);
        F(ref s, "path.distance", p.distance);
        F(ref s, "path.totalTime", p.totalTime);
        F(ref s, "path.totalDistance", p.totalDistance);
        Values(ref s, "path.customParam", p.customParam);
        s.Field("path.flag", p.flag);
        s.Field("path.recordEnterPos", p.recordEnterPos);
        s.Field("path.hasEnterPos", p.hasEnterPos);
        F(ref s, "path.enterPos", p.enterPos);
        s.Field("path.dragonFirstPos", p.dragonFirstPos);
        F(ref s, "path._last_frame_pos", p._last_frame_pos);
        Fall(ref s, "path.freeFall", p.freeFall);
    }

    /// <summary>
    /// Returns a ref to the field itself, so assigning to the result would change the running
    /// battle; use it only to read. The return type has to match the field's type exactly.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_targetLastPos")]
    private static extern ref LVector2 TargetLastPos(AttackPath p);

    private static void Checker<TSink>(ref TSink s, DamageChecker c) where TSink : struct, IStateSink
    {
        // Besides the settings of the check, its progress is written too: timer, isChecked,
        // lastPos and the four nodes.
        s.Field("checker.type", (long)c.type);
        s.Field("checker.tType", (long)c.tType);
        s.Field("checker.target", Id(c.target));
        s.Field("checker.targetNetId", c.targetNetId);
        s.Field("checker.targetIsLeft", c.targetIsLeft);
        Values(ref s, "checker.paramList", c.paramList);
        s.Field("checker.isLoop", c.isLoop);
        s.Field("checker.checkAtEnd", c.checkAtEnd);
        F(ref s, "checker.timer", c.timer);
        F(ref s, "checker.interval", c.interval);
        F(ref s, "checker.damage", c.damage);
        s.Field("checker.damageRepeated", c.damageRepeated);
        s.Field("checker.isSingleDamage", c.isSingleDamage);
        F(ref s, "checker.splashFactor", c.splashFactor);
        s.Field("checker.isChecked", c.isChecked);
        F(ref s, "checker.lastPos", c.lastPos);
        F(ref s, "checker.node_1", c.node_1);
        F(ref s, "checker.node_2", c.node_2);
        F(ref s, "checker.node_3", c.node_3);
        F(ref s, "checker.node_4", c.node_4);
    }

    private static void Logic<TSink>(ref TSink s, AttackLogicBase logic) where TSink : struct, IStateSink
    {
        // The class name goes first because the fields that follow depend on it, and names such as
        // logic.timer and logic.speed are shared by several classes.
        s.Text("logic", logic.GetType().Name);
        switch (logic)
        {
            case AttackFadeOut f:
                F(ref s, "logic.total_time", f.total_time);
                F(ref s, "logic.timer", f.timer);
                F(ref s, "logic.start_a", f.start_a);
                F(ref s, "logic.end_a", f.end_a);
                break;
            case AttackInFishFormation f: Fish(ref s, f); break;
            case AttackInRow r: Row(ref s, r); break;
            // A logic class without a case still leaves a mark next to its class name. When adding
            // one, give it a case here, or its fields stay out of the digest.
            default: s.Field("unknown logic", 1); break;
        }
    }

    private static void Fish<TSink>(ref TSink s, AttackInFishFormation f) where TSink : struct, IStateSink
    {
        s.Field("logic.hero", Id(f.hero));
        // A missing skillInfo is written as -1, as is a missing summonEntity below, so the field
        // is present either way.
        s.Field("logic.skillInfo", f.skillInfo?.skillID ?? -1);
        // The count precedes the items, which follow in the collection's own order under one
        // repeated name.
        s.Field("logic.collision", f.collision.Count);
        foreach (var c in f.collision)
            F(ref s, "logic.collision item", c);
        Values(ref s, "logic.damageNetIds", f.damageNetIds);
        F(ref s, "logic.distance", f.distance);
        F(ref s, "logic.speed", f.speed);
        F(ref s, "logic.direction", f.direction);
        F(ref s, "logic._last_frame_pos", f._last_frame_pos);
        Units(ref s, "logic.targetList", f.targetList);
        s.Field("logic.num", f.num);
        s.Field("logic.summonEntity", f.summonEntity?.id ?? -1);
    }

    private static void Row<TSink>(ref TSink s, AttackInRow r) where TSink : struct, IStateSink
    {
        s.Field("logic.isLeft", r.isLeft);
        s.Field("logic.fromHero", Id(r.fromHero));
        s.Text("logic.wss", r.wss);
        F(ref s, "logic.damage", r.damage);
        F(ref s, "logic.speed", r.speed);
        F(ref s, "logic.range", r.range);
        F(ref s, "logic.radius", r.radius);
        F(ref s, "logic.keepTime", r.keepTime);
        Values(ref s, "logic.area", r.area);
        F(ref s, "logic.timer", r.timer);
        F(ref s, "logic.flash_timer", r.flash_timer);
        F(ref s, "logic.delay_timer", r.delay_timer);
        F(ref s, "logic.factorY", r.factorY);
        // These four look like constants but are read through the instance, which C# allows only
        // for instance members, so each object can hold its own values and they are written as
        // state.
        F(ref s, "logic.INTERVAL_MIN", r.INTERVAL_MIN);
        F(ref s, "logic.INTERVAL_MAX", r.INTERVAL_MAX);
        F(ref s, "logic.FLASH_INTERVAL_MIN", r.FLASH_INTERVAL_MIN);
        F(ref s, "logic.FLASH_INTERVAL_MAX", r.FLASH_INTERVAL_MAX);
        s.Field("logic.camera_focus", r.camera_focus);
    }
}
