namespace Skarnhollow.Game.Battle;

/// <summary>The hooks at which unit, attack and state code asks a unit's troop skills for an answer.</summary>
public enum TroopEventCMD
{
    ON_ATTACK = 1,
    ON_ARMOR_WORK = 2,
    ON_KILL_NUM_CHANGED = 3,
    ON_CUSTOM_NUM_CHANGED = 4,
    ON_DIE = 6,
    ON_REVIVE = 7,
    ON_SPEED_FACTOR = 8,
    ON_RUN_ANIM = 9,
    AFTER_CREATE_ATTACK = 10,
    ON_HURT = 11,
    ON_SKILL_SWITCH = 13,
    ON_DEAD = 14,
    ON_NORMAL_RANGE_DAMAGE = 15,
    ON_WILL_BE_ATTACKED = 16,
    ON_ICE_BLAST = 17,
}
