namespace Skarnhollow.Game.Battle;

/// <summary>A troop skill's answer to a hook; the code that raised the hook acts on the answers it knows.</summary>
public enum TS_CMD
{
    NONE = -1,
    DO_LEAP_ATTACK = 1,
    ARMOR_NOT_WORK = 2,
    UPDATE_2_CUSTOM_NUM = 3,
    USE_RESIST_FACTOR = 4,
    REVIVE = 5,
    SPECIAL_RUN_ANIM = 6,
    RUSH_FACTOR = 7,
    RESIST_HIT = 8,
    HEMOPHAGIA = 9,
    CHANGE_RANGE_WSS = 10,
    DO_LONGBOW_ATTACK = 11,
    SLOW_DOWN_TARGET = 12,
}
