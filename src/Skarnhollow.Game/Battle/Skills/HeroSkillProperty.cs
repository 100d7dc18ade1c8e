/*
 * Keeps active skills by id in one shared instance; a missing id gives the default value.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class HeroSkillProperty : Singleton<HeroSkillProperty>
{
    public readonly Dictionary<int, ActiveSkillInfo> activeSkills = [];

    public ActiveSkillInfo? GetHeroActiveSkill(int id) => activeSkills.GetValueOrDefault(id);
}
