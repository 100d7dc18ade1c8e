using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Battle;

/// <summary>A pooled set that the controller keeps per participant.</summary>
public interface IPooledSet
{
    void Release();
}

/// <summary>One participant's passive skills, equipment effects and halo effects, in the order they were built.</summary>
public sealed class PlayerSkillData : IPooledSet
{
    private static readonly Stack<PlayerSkillData> pool = new();

    public List<HeroSkillBase> skillList = [];
    public List<HeroSkillBase> equipSkillList = [];
    public List<HeroSkillBase> haloEffectList = [];

    public static PlayerSkillData Obtain()
    {
        var set = pool.Count > 0 ? pool.Pop() : new PlayerSkillData();
        set.Reset();
        return set;
    }

    public void Release() => pool.Push(this);

    public void Reset()
    {
        skillList.Clear();
        equipSkillList.Clear();
        haloEffectList.Clear();
    }

    /// <summary>The hero's passives unlocked at its level.</summary>
    public void Initial(int heroID, int heroLevel)
    {
        if (Grid.GetEnetityInfoByID(heroID) is null)
            return;
        foreach (var info in HeroSkillProperty.Instance.GetHeroSkills(heroID))
        {
            if (heroLevel < info.lockLevel)
                continue;
            if (HeroSkillBase.CreateHeroSkill(info) is { } skill)
                skillList.Add(skill);
        }
    }

    public void Initial(List<ItemInfo>? equipIDs)
    {
        if (equipIDs is null)
            return;
        foreach (var item in equipIDs)
        {
            if (HeroSkillBase.CreateEquipmentSkill(item) is { } effects)
                equipSkillList.AddRange(effects);
        }
    }

    /// <summary>A halo counts only once its energy reaches its first threshold.</summary>
    public void Initial(HaloInfo? info)
    {
        if (info is null || HaloConfig.GetConfig(info.id) is not { } effect || !effect.HasEffect(info.energy))
            return;
        haloEffectList = HeroSkillBase.CreateHaloSkill(effect, info.energy, info.dur);
    }

    /// <summary>Passives first, then equipment, then the halo: additive and multiplying kinds apply in that order.</summary>
    public void DoEffect(int targetID, Type handlerType, HeroSkillBase.SkillType type, object obj)
    {
        _doEffect(skillList, targetID, handlerType, type, obj);
        _doEffect(equipSkillList, targetID, handlerType, type, obj);
        _doEffect(haloEffectList, targetID, handlerType, type, obj);
    }

    public static void _doEffect(List<HeroSkillBase>? list, int targetID, Type handlerType, HeroSkillBase.SkillType type, object obj)
    {
        if (list is null)
            return;
        foreach (var skill in list)
        {
            if ((type == HeroSkillBase.SkillType.All_Type || type == skill.skillType)
                && skill.GetType() == handlerType && skill.HasEffect(targetID))
                skill.SkillEffect(obj);
        }
    }
}
