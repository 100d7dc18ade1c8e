namespace Skarnhollow.Game.Config;

/// <summary>A hero placed in a formation: which one, at what level and skill level.</summary>
public sealed class HeroInfo
{
    public int id;
    public int level;
    public int skillLevel;
}
