/*
 * Folds one battle unit into the state sink, from its identity and statistics down to its fall
 * after death. Unit is the entry, called for each unit of a side's list; it opens an entity in the
 * sink and then calls a helper for each group of fields. The helpers write into whichever entity
 * was opened last, so each Entity call has to come before the helper it belongs to. Other units
 * are written by number and not walked, and private fields of the game's types are read through
 * UnsafeAccessor methods.
 */
using System.Runtime.CompilerServices;
using Skarnhollow.Common.Math;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Field;
using Skarnhollow.Game.Battle.View.Units;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Dev.Battles;

public static partial class StateDigest
{
    /// <summary>
    /// The sink is a struct that changes as it is written to, so it travels by ref through every
    /// helper. StateLines, for one, keeps the current entity in itself, and a copy would lose it.
    /// </summary>
    private static void Unit<TSink>(ref TSink s, Troop u) where TSink : struct, IStateSink
    {
        // Everything up to the behaviour shares this bare key; the later groups open the same unit
        // again with a part name. Unit 12 gives "unit 000012" here and "unit 000012 properties"
        // further down.
        s.Entity("unit", u.netId);
        Identity(ref s, u);
        Statistics(ref s, u);
        Dynamic(ref s, u);
        Place(ref s, u);
        if (u.behaviour is { } b)
            Behaviour(ref s, u, b);
        s.Entity("unit", u.netId, "properties");
        DynamicProperty(ref s, u.dynamicProperty);
        if (u.otherState is { } state)
        {
            s.Entity("unit", u.netId, "state");
            State(ref s, state);
        }
        // Each effect gets an entity of its own, as two effects may write the same field names.
        // The index is part of the key, so the same effects in another order read as a different
        // state.
        for (var i = 0; i < u.troopComponents.Count; i++)
        {
            s.Entity("unit", u.netId, new FieldName("effect ", i));
            Component(ref s, u.troopComponents[i]);
        }
        s.Entity("unit", u.netId, "troop skills");
        TroopSkills(ref s, u.skillHandler);
        // The death component counts only once it has been triggered. Before that its values stay
        // out of the digest, and a difference in them alone does not set two runs apart.
        if (u.dieComponent is { isTrigger: true } die)
        {
            s.Entity("unit", u.netId, "death");
            Death(ref s, die);
        }
    }

    private static void Identity<TSink>(ref TSink s, Troop u) where TSink : struct, IStateSink
    {
        s.Field("troopId", u.troopId);
        s.Field("playerID", u.playerID);
        s.Field("playerPosID", u.playerPosID);
        s.Field("isBoss", u.isBoss);
        s.Field("isLeft", u.isLeft);
        s.Field("antiType", u.antiType);
        s.Field("armorTypeID", u.armorTypeID);
        s.Field("skillLv", u.skillLv);
        s.Field("population", u.population);
        s.Text("skin", u.skin);
        s.Text("wss", u.wss);
        s.Text("hwss", u.hwss);
        s.Text("skill_particle", u.skill_particle);
        s.Field("crtAttackType", (long)u.crtAttackType);
        // A missing damage type reaches the sink as null, which StateLines writes as (none), apart
        // from a quoted text.
        s.Text("crtDamageType", u.crtDamageType?.ToString());
        // SideOf compares by reference: 1 means the list is the driver's teamA itself and 2 its
        // teamB. Any other list gives 1000 plus its count, so one of three units is written as
        // 1003, even if it holds the same units as a side. Without a driver the bare count is
        // written.
        s.Field("flagList", SideOf(u.flagList, u.dfe));
        s.Field("targetList", SideOf(u.targetList, u.dfe));
    }

    /// <summary>Which of the driver's lists a unit's side list is: 1 the left, 2 the right, 0 one of its own.</summary>
    private static long SideOf(List<Troop> list, DFE? d) =>
        d is null ? list.Count : ReferenceEquals(list, d.teamA) ? 1 : ReferenceEquals(list, d.teamB) ? 2 : 1000 + list.Count;

    /// <summary>
    /// F writes the raw value inside each LFloat, so the comparison is exact and no rounding hides
    /// a small drift. Members that are not LFloat go straight to Field.
    /// </summary>
    private static void Statistics<TSink>(ref TSink s, Troop u) where TSink : struct, IStateSink
    {
        F(ref s, "moveSpeed", u.moveSpeed);
        F(ref s, "weaponSpeed", u.weaponSpeed);
        s.Field("weaponSpeedFixed", u.weaponSpeedFixed);
        F(ref s, "damage1", u.damage1);
        F(ref s, "damage2", u.damage2);
        F(ref s, "originalDamage1", u.originalDamage1);
        F(ref s, "originalDamage2", u.originalDamage2);
        F(ref s, "critical", u.critical);
        F(ref s, "attackDelay", u.attackDelay);
        F(ref s, "dodge", u.dodge);
        F(ref s, "anti_dodge", u.anti_dodge);
        F(ref s, "anti_cri", u.anti_cri);
        F(ref s, "anti_cri_damage", u.anti_cri_damage);
        F(ref s, "armor", u.armor);
        F(ref s, "maxHp", u.maxHp);
        F(ref s, "baseHp", u.baseHp);
        F(ref s, "attack_to_hero_factor", u.attack_to_hero_factor);
        F(ref s, "anti_attack_to_hero_factor", u.anti_attack_to_hero_factor);
        F(ref s, "anti_attack", u.anti_attack);
        F(ref s, "attack_factor", u.attack_factor);
        F(ref s, "attack_lite_factor", u.attack_lite_factor);
        F(ref s, "attack_heavy_factor", u.attack_heavy_factor);
        F(ref s, "hurt_factor", u.hurt_factor);
        F(ref s, "splash_factor", u.splash_factor);
        F(ref s, "damage_sp_hurt_factor", u.damage_sp_hurt_factor);
        F(ref s, "fireRangeX", u.fireRangeX);
        F(ref s, "fireRangeMin", u.fireRangeMin);
        F(ref s, "fireRangeY", u.fireRangeY);
        s.Field("fireRangeXInt", u.fireRangeXInt);
        s.Field("fireRangeYInt", u.fireRangeYInt);
        F(ref s, "range", u.range);
    }

    private static void Dynamic<TSink>(ref TSink s, Troop u) where TSink : struct, IStateSink
    {
        F(ref s, "hp", u.hp);
        F(ref s, "willHp", u.willHp);
        s.Field("willDie", u.willDie);
        s.Field("isAlive", u.isAlive);
        s.Field("isAutoMove", u.isAutoMove);
        s.Field("invincible", u.invincible);
        s.Field("untargetable", u.untargetable);
        s.Field("fixedUpdates", u.fixedUpdates);
        s.Field("updates", u.updates);
        F(ref s, "_fixed_update_delta_time", u._fixed_update_delta_time);
    }

    /// <summary>
    /// Takes any Entity, and adds the last group of fields only when it is a Troop. It opens no
    /// entity itself, so the caller must have done so.
    /// </summary>
    private static void Place<TSink>(ref TSink s, Entity e) where TSink : struct, IStateSink
    {
        F(ref s, "x", e.x);
        F(ref s, "y", e.y);
        F(ref s, "z", e.z);
        F(ref s, "scale", e.scale);
        F(ref s, "faceDirection", e.faceDirection);
        s.Text("clip", e.anim?.CurrentClipName);
        if (e is Troop u)
        {
            F(ref s, "_last_frame_pos", u._last_frame_pos);
            F(ref s, "_crt_frame_pos", u._crt_frame_pos);
            s.Field("oldMapIndex", u.oldMapIndex);
            // The next unit is written by number only; following the link would fold other units
            // into this one.
            s.Field("next", Id(u.next));
        }
    }

    /// <summary>
    /// The unit is needed only for its driver, against which SideOf judges the target list. The
    /// "behaviour." prefix keeps these fields apart from the unit's own, which share the entity.
    /// </summary>
    private static void Behaviour<TSink>(ref TSink s, Troop u, MainBehaviour b) where TSink : struct, IStateSink
    {
        s.Field("behaviour.lockTime", b.lockTime);
        // The stored number and the target's present netId are both written. They can part when a
        // pooled target has become another unit, and then both lines are needed to see it.
        s.Field("behaviour.targetId", b.targetId);
        s.Field("behaviour.target", Id(b.target));
        F(ref s, "behaviour.attackAnimScale", b.attackAnimScale);
        s.Field("behaviour._find_target_frame_cnt", b._find_target_frame_cnt);
        F(ref s, "behaviour._old_x", b._old_x);
        F(ref s, "behaviour._old_y", b._old_y);
        F(ref s, "behaviour._move_x", b._move_x);
        F(ref s, "behaviour._move_y", b._move_y);
        // Only a TroopNormal writes this field. A null list gives -1, which SideOf cannot return,
        // so it is never mistaken for an empty one.
        if (b is TroopNormal normal)
            s.Field("behaviour.targetList", normal.targetList is null ? -1 : SideOf(normal.targetList, u.dfe));
    }

    private static void DynamicProperty<TSink>(ref TSink s, DynamicProperty p) where TSink : struct, IStateSink
    {
        DynamicValue(ref s, "manaResist", p.manaResist);
        DynamicValue(ref s, "attackSpeedFactor", p.attackSpeedFactor);
        DynamicValue(ref s, "dodgeEffect", p.dodgeEffect);
        DynamicValue(ref s, "damage1Addition", p.damage1Addition);
        DynamicValue(ref s, "damage2Addition", p.damage2Addition);
    }

    /// <summary>
    /// Writes the two private values and then the list of multipliers. Values puts the count before
    /// the items, so a list of two under "dodgeEffect" gives "dodgeEffect.multiplyList = 2" and two
    /// "dodgeEffect.multiplyList item" lines; a null list gives -1.
    /// </summary>
    private static void DynamicValue<TSink>(ref TSink s, FieldName name, DynamicValue v) where TSink : struct, IStateSink
    {
        F(ref s, name + ".multi", MultiValue(v));
        F(ref s, name + ".addition", AdditionValue(v));
        Values(ref s, name + ".multiplyList", v.multiplyList);
    }

    /// <summary>
    /// The runtime binds this to the private field by its name and exact type. Renaming the field
    /// in the game still compiles and fails only when the accessor is called. The result is a
    /// reference to the field itself, so assigning to it would change the battle; the digest must
    /// only read it.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_multiValue")]
    private static extern ref LFloat MultiValue(DynamicValue v);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_additionValue")]
    private static extern ref LFloat AdditionValue(DynamicValue v);

    private static void Death<TSink>(ref TSink s, Die die) where TSink : struct, IStateSink
    {
        s.Field("troop", Id(die.troop));
        F(ref s, "vx", die.vx);
        F(ref s, "duration", die.duration);
        F(ref s, "flashTime", die.flashTime);
        F(ref s, "feedOutTime", die.feedOutTime);
        // Unit calls Death only for a triggered component, so on that path this is true.
        s.Field("isTrigger", die.isTrigger);
        Fall(ref s, "freeFall", die.freeFall);
    }

    /// <summary>
    /// The flag goes first under the bare name, and a missing fall ends there with "freeFall =
    /// false". Otherwise the flag is true and the values follow under "freeFall." names.
    /// </summary>
    private static void Fall<TSink>(ref TSink s, FieldName name, FreeFallCom? fall) where TSink : struct, IStateSink
    {
        s.Field(name, fall is not null);
        if (fall is null)
            return;
        F(ref s, name + ".timer", FallTimer(fall));
        F(ref s, name + ".startSpeedZ", FallSpeed(fall));
        F(ref s, name + ".height", fall.height);
        s.Field(name + ".isLand", fall.isLand);
        F(ref s, name + ".gravity", FallGravity(fall));
    }

    /// <summary>
    /// This and the next two reach private fields in the same way as the accessors for
    /// DynamicValue, with the same dependence on the field's name and type.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "timer")]
    private static extern ref LFloat FallTimer(FreeFallCom f);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "startSpeedZ")]
    private static extern ref LFloat FallSpeed(FreeFallCom f);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "gravity")]
    private static extern ref LFloat FallGravity(FreeFallCom f);
}
