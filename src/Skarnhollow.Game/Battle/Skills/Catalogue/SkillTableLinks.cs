using System.Runtime.CompilerServices;
using Skarnhollow.Game.Config;

namespace Skarnhollow.Game.Battle;

/// <summary>Lets the tables fill the skill catalogue and read effect keys, though they know nothing of skills.</summary>
internal static class SkillTableLinks
{
#pragma warning disable CA2255 // The game is the application, and these links must stand before any table loads.
    [ModuleInitializer]
    internal static void Link()
    {
        ConfigLinks.TransType = key => (int)HeroSkillBase.TransType(key);
        ConfigLinks.SetHeroSkills = (id, text) => HeroSkillProperty.Instance.SetHeroSkills(id, text);
        ConfigLinks.ReadActiveSkills = HeroSkillProperty.ReadActiveSkills;
        ConfigLinks.ReadActiveSkillLevels = HeroSkillProperty.ReadActiveSkillLevels;
        ConfigLinks.ForgetSkillTables = HeroSkillProperty.Forget;
    }
#pragma warning restore CA2255
}
