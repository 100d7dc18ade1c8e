/*
 * Supplies TroopSkillHandler with skill instances. Create takes a cached one of the type if there
 * is any and builds a new one otherwise; CacheScript puts it back after the handler has released
 * it. The queues are static and so shared by all units, and ClearPool empties them.
 */
namespace Skarnhollow.Game.Battle;

/// <summary>Makes troop skills by type and keeps released ones, first in first out, for the next unit of that type.</summary>
public static class TroopSkillFactory
{
    /// <summary>
    /// One queue per type, made when the first skill of that type is returned.
    /// </summary>
    public static readonly Dictionary<TroopSkillType, Queue<ITroopSkill>> _cacheDic = [];

    public static ITroopSkill? Create(TroopSkillType type)
    {
        // A reused skill still needs Init, just like a new one, since Release has cleared its
        // per-unit state.
        if (_cacheDic.TryGetValue(type, out var queue) && queue.Count > 0)
            return queue.Dequeue();
        Engine.Scene.StoreGrowth.Note();
        // Types without a class here, such as NONE and EMPTY_SKILL, give null, which the handler
        // treats as having no skill.
        return type switch
        {
            TroopSkillType.RESISTANCE_MAGIC_DAMAGE => new TS_ResistanceMagic(),
            TroopSkillType.REVIVE => new TS_Revive(),
            TroopSkillType.ARMOR_PENETRATION => new TS_ArmorPenetration(),
            TroopSkillType.LEAP_ATTACK => new TS_LeapAttack(),
            TroopSkillType.KILL_EVOLUTION => new TS_KillEvolution(),
            TroopSkillType.ATTACK_BACK => new TS_AttackBack(),
            TroopSkillType.RUSH_ATTACK => new TS_RushAttack(),
            TroopSkillType.FLY_OUT_OTHER => new TS_FlyOutOther(),
            TroopSkillType.RESIST_ONE_HIT => new TS_ResistOneHit(),
            TroopSkillType.PONTIFEX_GLOBAL_HEAL => new TS_PontifexHeal(),
            TroopSkillType.HEMOPHAGIA => new TS_Hemophagia(),
            TroopSkillType.LINE_ATTACK => new TS_LineAttack(),
            TroopSkillType.FREEZE_ATTACK => new TS_FreezeAttack(),
            TroopSkillType.DODGE_MASTER => new TS_DodgeMaster(),
            TroopSkillType.MYSTIC_SURGE => new TS_MysticSurge(),
            TroopSkillType.REBOUND_RANGE => new TS_ReboundRange(),
            TroopSkillType.LONGBOW => new TS_Longbow(),
            TroopSkillType.ATK_SPEED_MASTER => new TS_AtkSpeedMaster(),
            TroopSkillType.ATK_MASTER => new TS_AttackMaster(),
            TroopSkillType.RANGE_UP => new TS_RangeUp(),
            TroopSkillType.FREEZE_MULTI_ATTACK => new TS_FreezeMultiAtk(),
            _ => null,
        };
    }

    /// <summary>
    /// Call it once per release and with the type the skill was created for: the queue checks
    /// neither, and a skill queued twice would be handed to two units.
    /// </summary>
    public static void CacheScript(TroopSkillType type, ITroopSkill script)
    {
        if (!_cacheDic.TryGetValue(type, out var queue))
            _cacheDic[type] = queue = new Queue<ITroopSkill>();
        // EnsureCapacity(0) returns the current capacity without growing, so equality means the
        // next Enqueue must enlarge the queue. A new queue has 0 of 0 and is noted at once.
        if (queue.Count == queue.EnsureCapacity(0))
            Engine.Scene.StoreGrowth.Note();
        queue.Enqueue(script);
    }

    /// <summary>Forgets every cached skill; the battle driver calls it when a battle's memory is cleared.</summary>
    public static void ClearPool() => _cacheDic.Clear();
}
