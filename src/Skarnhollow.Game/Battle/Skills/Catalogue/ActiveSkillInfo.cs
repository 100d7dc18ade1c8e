using Skarnhollow.Common.Math;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

/// <summary>A hero's active skill as the catalogue holds it; a hero's id is its skill's id.</summary>
public sealed partial class ActiveSkillInfo
{
    public const int ACT_SKI_TIME_SLOW = 1001;
    public const int ACT_SKI_CHARGE_ATTACK = 1002;
    public const int ACT_SKI_SHURIKEN = 1003;
    public const int ACT_SKI_SWORD_SPIRIT = 1004;
    public const int ACT_SKI_DRAGON = 1005;
    public const int ACT_SKI_FALLING_STONE = 1006;
    public const int ACT_SKI_TORNADO = 1007;
    public const int ACT_SKI_THUNDER_CLAP = 1008;
    public const int ACT_SKI_GATE_OF_BABYLON = 1009;
    public const int ACT_SKI_1010 = 1010;
    public const int ACT_SKI_1011 = 1011;
    public const int ACT_SKI_1012 = 1012;
    public const int ACT_SKI_1013 = 1013;
    public const int ACT_SKI_1014 = 1014;

    public int skillID;
    public string icon = "";
    public LFloat damage;
    public LFloat damage_add;
    public LFloat speed;
    public LFloat area;
    public LFloat range;
    public KeyValueDic paramDic = KeyValueDic.CreateEmpty();
    public LFloat[] evo_real_param = new LFloat[GlobalConfig.SKILL_LEVEL_MAX];
    public string name = "";
    public string description = "";

    public static ActiveSkillInfo FromRow(ActiveSkillRawData row)
    {
        var info = new ActiveSkillInfo
        {
            skillID = row.id,
            icon = row.icon,
            name = row.name,
            description = row.description,
            damage = (LFloat)row.damage,
            damage_add = (LFloat)row.damage_add,
            speed = (LFloat)row.speed,
            area = (LFloat)row.area,
            range = (LFloat)row.range,
            paramDic = ReadParams(row.param1),
        };
        var levels = row.Levels();
        for (var i = 0; i < levels.Length; i++)
            info.evo_real_param[i] = (LFloat)levels[i];
        return info;
    }

    private static KeyValueDic ReadParams(string json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return KeyValueDic.CreateEmpty();
        try
        {
            return KeyValueDic.CreateFromJson(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // A row with unreadable parameters acts as one without: every key reads as its default.
            return KeyValueDic.CreateEmpty();
        }
    }

    /// <summary>A skill's value at a level: the base plus one addition per level above the first.</summary>
    public static LFloat RealValue(LFloat baseValue, LFloat addition, int level) => baseValue + addition * (level - 1);

    /// <summary>The area grows linearly from <see cref="area"/> at level 1 to twice that at the highest level.</summary>
    public LFloat areaByLevel(int skillLv) =>
        ((LFloat)(skillLv - 1) / (GlobalConfig.SKILL_LEVEL_MAX - 1) + 1) * area;

    /// <summary>The per-level value of a level (1 to 18).</summary>
    public LFloat LevelValue(int level) => evo_real_param[level - 1];

    /// <summary>The whole part of the skill's value at a level, the form most skills deal damage in.</summary>
    public LFloat FlooredValue(int level) => (LFloat)LMath.FloorToInt(RealValue(damage, damage_add, level));
}
