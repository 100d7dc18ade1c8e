/*
 * Writes what a unit's two troop-skill handlers hold into the state sink. TroopSkills passes both
 * handlers through TroopSkill, which writes the handler's own fields, then the skill's type name,
 * and then switches on the skill's runtime type to the fields kept for that type. Short skills are
 * written inside the switch, longer ones by a helper of their own, and the aura skills share Aura.
 * Nothing here opens an entity: Unit has already opened the unit's "troop skills" part, and the
 * fields land there.
 */
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>
    /// The first handler must stay first. A skill's own fields carry no handler prefix, so two
    /// handlers with the same kind of skill write names such as "selfTroop" twice into one entity,
    /// and only their place after "handler1" or "handler2" tells whose they are. Both handlers are
    /// read without a null check, so the group must hold both.
    /// </summary>
    private static void TroopSkills<TSink>(ref TSink s, TroopSkillGroup g) where TSink : struct, IStateSink
    {
        TroopSkill(ref s, "handler1", g.skillHandler1);
        TroopSkill(ref s, "handler2", g.skillHandler2);
    }

    /// <summary>One handler: its switch, then what its skill keeps.</summary>
    private static void TroopSkill<TSink>(ref TSink s, FieldName handler, TroopSkillHandler h) where TSink : struct, IStateSink
    {
        s.Field(handler + ".skillType", (long)h.skillType);
        s.Field(handler + ".troopID", h.troopID);
        s.Field(handler + ".playerID", h.playerID);
        s.Field(handler + ".runInBackground", h.runInBackground);
        s.Field(handler + ".isActive", h.isActive);
        // A handler without a skill ends here with one line such as "handler2.skill = false". With
        // a skill, the same field name carries the type name as text instead, so gaining, losing
        // or swapping a skill changes this field.
        if (h.skill is not { } skill)
        {
            s.Field(handler + ".skill", false);
            return;
        }
        s.Text(handler + ".skill", skill.GetType().Name);
        // Only the presence of the dictionary is folded in, not its entries; what they hold shows
        // here only as far as it reaches the fields below.
        if (skill is TS_NormalBase normal)
            s.Field("dataDic", normal.dataDic is not null);
        switch (skill)
        {
            // The compiler infers TCom from the skill's base type, which lets one helper serve
            // every aura. The shared fields come first and the value particular to the skill
            // follows.
            case TS_AtkSpeedMaster a: Aura(ref s, a); F(ref s, "speedupValue", a.speedupValue); break;
            case TS_AttackMaster a: Aura(ref s, a); F(ref s, "atkValue", a.atkValue); break;
            case TS_DodgeMaster a: Aura(ref s, a); F(ref s, "dodgeValue", a.dodgeValue); break;
            case TS_ResistanceMagic a: Aura(ref s, a); F(ref s, "resistValue", a.resistValue); break;
            case TS_AttackBack a: AttackBack(ref s, a); break;
            case TS_FlyOutOther a: FlyOutOther(ref s, a); break;
            case TS_FreezeAttack a: FreezeAttack(ref s, a); break;
            case TS_FreezeMultiAtk a: s.Field("isSkillActive", a.isSkillActive); break;
            case TS_KillEvolution a: KillEvolution(ref s, a); break;
            case TS_LeapAttack a: s.Field("attackCount", a.attackCount); s.Field("cycleNum", a.cycleNum); break;
            case TS_LineAttack a: LineAttack(ref s, a); break;
            case TS_Longbow a: Longbow(ref s, a); break;
            case TS_MysticSurge a: MysticSurge(ref s, a); break;
            case TS_PontifexHeal a: s.Field("selfTroop", Id(a.selfTroop)); break;
            case TS_RangeUp a: RangeUp(ref s, a); break;
            case TS_ReboundRange a: s.Field("selfTroop", Id(a.selfTroop)); F(ref s, "damage", a.damage); break;
            case TS_ResistOneHit a: ResistOneHit(ref s, a); break;
            case TS_Revive a: s.Field("reviveTime", a.reviveTime); s.Field("percent", a.percent); break;
            case TS_RushAttack a: RushAttack(ref s, a); break;
            // These two add nothing to the type name and the dictionary flag already written. The
            // empty case keeps them from falling to the default, which would mark them as unknown.
            case TS_ArmorPenetration or TS_Hemophagia: break;
            // A skill type without a case is still named above, and this marker says that its own
            // fields were not read. Until a new type gets a case, two runs that differ only in
            // that skill's fields fold alike.
            default: s.Field("unknown troop skill", 1); break;
        }
    }

    /// <summary>
    /// The body never uses TCom; its constraints have to satisfy those that TS_AuraSkill sets on
    /// its type argument.
    /// </summary>
    private static void Aura<TSink, TCom>(ref TSink s, TS_AuraSkill<TCom> a) where TSink : struct, IStateSink
        where TCom : PoolBase<TCom>, ITroopComponent, new()
    {
        // The unit is written by its netId, or 0 when there is none. Walking into it from here
        // could lead back to this same skill without end.
        s.Field("selfTroop", Id(a.selfTroop));
        F(ref s, "time", a.time);
        F(ref s, "range2", a.range2);
        s.Field("mode", a.mode);
    }

    private static void AttackBack<TSink>(ref TSink s, TS_AttackBack a) where TSink : struct, IStateSink
    {
        s.Field("skillCnt", a.skillCnt);
        F(ref s, "sqrRange", a.sqrRange);
        s.Field("inJumpState", a.inJumpState);
        s.Field("bindFacade", a.bindFacade);
        s.Field("unbindFacade", a.unbindFacade);
        F(ref s, "afterLandTimer", a.afterLandTimer);
        F(ref s, "invincibleTime", a.invincibleTime);
    }

    private static void FlyOutOther<TSink>(ref TSink s, TS_FlyOutOther a) where TSink : struct, IStateSink
    {
        F(ref s, "hpLimit", a.hpLimit);
        F(ref s, "radius", a.radius);
        F(ref s, "damageFactor", a.damageFactor);
        F(ref s, "stunTime", a.stunTime);
        F(ref s, "baseDamage", a.baseDamage);
        s.Field("bindFacade", a.bindFacade);
        s.Field("unbindFacade", a.unbindFacade);
        s.Field("inState", a.inState);
        // The overload of F follows the type of the position and writes a field for each part of
        // it, such as "targetPos.x" and "targetPos.y".
        F(ref s, "targetPos", a.targetPos);
        F(ref s, "skillTimer", a.skillTimer);
        s.Field("firstTarget", Id(a.firstTarget));
    }

    private static void FreezeAttack<TSink>(ref TSink s, TS_FreezeAttack a) where TSink : struct, IStateSink
    {
        F(ref s, "range", a.range);
        F(ref s, "height", a.height);
        F(ref s, "slowPct", a.slowPct);
        F(ref s, "time", a.time);
        F(ref s, "triggerPct", a.triggerPct);
        s.Field("selfTroop", Id(a.selfTroop));
        s.Field("skillActive", a.skillActive);
    }

    private static void KillEvolution<TSink>(ref TSink s, TS_KillEvolution a) where TSink : struct, IStateSink
    {
        s.Field("killNum", a.killNum);
        s.Field("maxNum", a.maxNum);
        s.Field("customNum", a.customNum);
    }

    private static void LineAttack<TSink>(ref TSink s, TS_LineAttack a) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(a.selfTroop));
        F(ref s, "damage", a.damage);
        F(ref s, "height", a.height);
        F(ref s, "range", a.range);
        F(ref s, "chargeTime", a.chargeTime);
    }

    /// <summary>
    /// The ranges are kept both as fixed-point numbers, whose raw value F writes, and as the
    /// separate Int members. Both are folded in, so a run where only one of the two forms has
    /// changed still shows.
    /// </summary>
    private static void Longbow<TSink>(ref TSink s, TS_Longbow a) where TSink : struct, IStateSink
    {
        F(ref s, "oldRangeX", a.oldRangeX);
        F(ref s, "oldRangeY", a.oldRangeY);
        s.Field("oldRangeXInt", a.oldRangeXInt);
        s.Field("oldRangeYInt", a.oldRangeYInt);
        F(ref s, "oldRange", a.oldRange);
        F(ref s, "rangeFactor", a.rangeFactor);
        s.Field("selfTroop", Id(a.selfTroop));
        s.Field("isSkillActive", a.isSkillActive);
    }

    private static void MysticSurge<TSink>(ref TSink s, TS_MysticSurge a) where TSink : struct, IStateSink
    {
        s.Field("selfTroop", Id(a.selfTroop));
        s.Field("hasEffect", a.hasEffect);
        F(ref s, "heavyIncrease", a.heavyIncrease);
        F(ref s, "liteDecrease", a.liteDecrease);
    }

    private static void RangeUp<TSink>(ref TSink s, TS_RangeUp a) where TSink : struct, IStateSink
    {
        F(ref s, "oldRangeX", a.oldRangeX);
        s.Field("oldRangeXInt", a.oldRangeXInt);
        F(ref s, "oldRange", a.oldRange);
        s.Field("skillActive", a.skillActive);
        s.Field("selfTroop", Id(a.selfTroop));
        // The field name repeats the member's spelling, so a line of output can be searched
        // straight back to the member.
        F(ref s, "addtionRange", a.addtionRange);
    }

    private static void ResistOneHit<TSink>(ref TSink s, TS_ResistOneHit a) where TSink : struct, IStateSink
    {
        s.Field("resistNum", a.resistNum);
        s.Field("inState", a.inState);
        s.Field("selfTroop", Id(a.selfTroop));
    }

    /// <summary>
    /// The timers go in as raw fixed-point values, so a difference of a single raw unit shows in
    /// the frame where it arises, even while both flags still agree.
    /// </summary>
    private static void RushAttack<TSink>(ref TSink s, TS_RushAttack a) where TSink : struct, IStateSink
    {
        s.Field("inRush", a.inRush);
        F(ref s, "range", a.range);
        s.Field("canActive", a.canActive);
        F(ref s, "timer", a.timer);
        F(ref s, "defTimer", a.defTimer);
    }
}
