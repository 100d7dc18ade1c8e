namespace Skarnhollow.Game.Config;

/// <summary>A hero of a player or a formation: which one, at what level and skill level, with its rank and skin.</summary>
public sealed class HeroInfo
{
    public int id;
    public int level;
    public int skillLevel;

    /// <summary>The rank level derived from the hero's rank points.</summary>
    public int hrLevel;

    /// <summary>The skin worn; 0 for the hero's own look.</summary>
    public int skinId;

    public int skillLV => Math.Max(1, skillLevel);
}
