namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The base of the heroes' passive effects; for now only the effect types the descriptions name.</summary>
public abstract partial class HeroSkillBase
{
    public int skillID;
    public SkillInfo? skillInfo;

    public int skillType => skillInfo?.type ?? 0;

    public abstract bool SkillEffect(object target);

    public virtual bool HasEffect(int troopId) => skillInfo is not null && skillInfo.targetList.Contains(troopId);

    public virtual void Initial(SkillInfo info)
    {
        skillInfo = info;
        skillID = info.type;
    }

    public static HeroSkillBase? CreateHeroSkill(SkillInfo? info) => null;

    public static List<HeroSkillBase>? CreateEquipmentSkill(Data.ItemInfo equip) => null;

    public static List<HeroSkillBase> CreateHaloSkill(Config.HaloEffectData effect, int energy, int dur) => [];

    public enum SkillType
    {
        All_Type = 0,
        Increase_HP = 101,
        Increase_ATK_To_Lite = 102,
        Increase_ATK_To_Heavy = 103,
        Increase_ATK_Range = 104,
        Increase_ATK_Speed = 105,
        Increase_Move_Speed = 106,
        Increase_Income = 107,
        Decrease_Cost = 108,
        Decrease_Population = 109,
        Heal = 110,
        Increase_Damage_Value = 111,
        Decrease_Hurt_Value = 112,
        Increase_Damage_Lite_Value = 113,
        Increase_Damage_Heavy_Value = 114,
        Increase_ATK = 115,
        Increase_Armor = 116,
        Increase_Critical = 117,
        Increase_Dodge = 118,
        Increase_Hit = 119,
        Increase_Anti_Cri = 120,
        Increase_Anti_Cri_Damage = 121,
        Enhance_SP = 122,
        Multiply_HP = 201,
        Multiply_ATK_To_Lite = 202,
        Multiply_ATK_To_Heavy = 203,
        Multiply_Move_Speed = 204,
        Multiply_ATK_Range = 205,
        Multiply_ATK_Speed = 206,
        Increase_Damage_To_Hero = 207,
        Decrease_Damage_To_Hero = 208,
        Splash_Damage = 601,
        Entity_SP = 999,
    }
}

// TODO: placeholder
public sealed class HeroSkillGridValue : HeroSkillBase
{
    public override bool SkillEffect(object target) => false;
}

// TODO: placeholder
public sealed class HeroSkillRuntimeValue : HeroSkillBase
{
    public override bool SkillEffect(object target) => false;
}

// TODO: placeholder
public sealed class HeroSkillHeal : HeroSkillBase
{
    public override bool SkillEffect(object target) => false;
}

// TODO: placeholder
/// <summary>One hero passive skill, equipment or halo effect.</summary>
public sealed class SkillInfo
{
    public int heroID;
    public int type;
    public int lockLevel;
    public List<int> targetList = [];
    public List<Common.Math.LFloat> paramList = [];
}

// TODO: placeholder
public sealed class HeroSkillProperty : Core.Singleton<HeroSkillProperty>
{
    private readonly Dictionary<int, List<SkillInfo>> heroSkills = [];

    private readonly Dictionary<int, ActiveSkillInfo> activeSkills = [];

    public ActiveSkillInfo? GetHeroActiveSkill(int id) => activeSkills.GetValueOrDefault(id);

    public List<SkillInfo> GetHeroSkills(int heroID)
    {
        if (!heroSkills.TryGetValue(heroID, out var list))
            heroSkills[heroID] = list = [];
        return list;
    }
}
