/*
 * Holds fixed numbers and paths as constants, and lends out reusable parameter containers.
 * FloatList, ObjList and Vector each refill one static container and return it, which spares a new
 * container per call. The containers have no lock, so their users must stay on one thread.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Core;

/// <summary>Game-wide limits, cooldowns, defaults and template paths, plus scratch lists that battle calls share.</summary>
public static class GlobalConfig
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so those must be rebuilt when a
    /// value changes.
    /// </summary>
    public const int MAX_RECONNECT = 3;
    public const float INVITE_COOLDOWN = 10;
    public const float INVITE_TEAM_COOLDOWN = 10;
    public const float ADD_FRIEND_COOLDOWN = 5;
    public const float SEND_ROOM_NUM_COOLDOWN = 20;
    public const int UNITS_MAX_NUMBER = 500;
    public const int SKILL_EVOLVE_LEVEL_NEED = 6;
    public const int SKILL_LEVEL_MAX = 18;
    public const int EQUIPMENT_LEVEL_MAX = 5;
    public const int HERO_LEVEL_MAX = 30;
    /// <summary>
    /// Here readonly fixes the reference only; a write to an element would be seen by every reader.
    /// </summary>
    public static readonly float[] EMBATTLE_RANGE = [-7.2f, -4.2f, -2.7f, 3.7f];
    public const int DEFAULT_HERO_ID = 1001;
    public const int ROOM_PLAYER_MAX = 4;
    public const int TROOP_SELECTED_NUM = 12;
    public static readonly int[] DEFAULT_TROOP_SELECTED = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14];
    public const int CLAN_NAME_LEN_LIMIT = 16;

    public const string PREFAB_NAME_ATTACK = "Prefabs/Attack";
    public const string PREFAB_NAME_TROOP = "Prefabs/Troop";
    public const string PREFAB_NAME_ANIM_OBJ = "Prefabs/AnimObj";
    public const string PREFAB_NAME_EMOJI = "Prefabs/MsgEmoji";
    public const string PREFAB_NAME_TEXT = "Prefabs/MsgText";
    public const string PREFAB_NAME_GIFT_TEXT = "Prefabs/GiftText";
    public const string PREFAB_NAME_FACADE = "Prefabs/EntityFacade";
    public const string PREFAB_NAME_INGAME_HINT = "Prefabs/IngameHint";
    public const string PREFAB_NAME_SKILL_TRIGGER = "Prefabs/SkillTrigger";
    public const string PREFAB_NAME_PET_OBJ = "Prefabs/PetObj";
    public const string PREFAB_NAME_SHIELD_OBJ = "Prefabs/ShieldObj";
    public const string PREFAB_NAME_SHIELD_GROUP = "Prefabs/ShieldGroup";
    public const string PREFAB_NAME_HP_CHANGE_TEXT = "Prefabs/HpChangeText";

    // One of each for the whole process: what a call returns is overwritten by the next call, so consume it first.
    public static readonly List<object?> objParams = [];
    public static readonly List<LFloat> floatParams = [];
    /// <summary>
    /// No method here fills this list, so code that uses it has to clear it before adding.
    /// </summary>
    public static readonly List<int> intParams = [];
    public static readonly IntVector s_iVector = new();

    /// <summary>
    /// Returns the shared list itself: after a = FloatList(x, y) and b = FloatList(z), both a and b
    /// are the list that holds only z.
    /// </summary>
    public static List<LFloat> FloatList(params LFloat[] ps)
    {
        floatParams.Clear();
        floatParams.AddRange(ps);
        return floatParams;
    }

    /// <summary>
    /// A single object array is spread into its elements, and a bare null arrives as a null array,
    /// on which AddRange throws; the list keeps its objects alive until it is next cleared.
    /// </summary>
    public static List<object?> ObjList(params object?[] ps)
    {
        objParams.Clear();
        objParams.AddRange(ps);
        return objParams;
    }

    /// <summary>
    /// Whoever keeps the returned box sees its value change: after Vector(1) and then Vector(2),
    /// both results read 2.
    /// </summary>
    public static IntVector Vector(int value)
    {
        s_iVector.value = value;
        return s_iVector;
    }
}
