namespace Skarnhollow.Game.Battle;

/// <summary>The troop skills a unit type's parameter bag can name by its "id".</summary>
public enum TroopSkillType
{
    NONE = -1,
    RESISTANCE_MAGIC_DAMAGE = 1,
    REVIVE = 2,
    ARMOR_PENETRATION = 3,
    LEAP_ATTACK = 4,
    KILL_EVOLUTION = 5,
    ATTACK_BACK = 6,
    RUSH_ATTACK = 7,
    FLY_OUT_OTHER = 8,
    RESIST_ONE_HIT = 9,
    PONTIFEX_GLOBAL_HEAL = 11,
    HEMOPHAGIA = 12,
    LINE_ATTACK = 13,
    FREEZE_ATTACK = 14,
    DODGE_MASTER = 15,
    MYSTIC_SURGE = 16,
    REBOUND_RANGE = 17,
    LONGBOW = 18,
    ATK_SPEED_MASTER = 19,
    ATK_MASTER = 20,
    RANGE_UP = 21,
    FREEZE_MULTI_ATTACK = 22,
    EMPTY_SKILL = 1000,
}
