namespace Skarnhollow.Game.Config;

/// <summary>The reward of one season rank.</summary>
public class SeasonBonusConfig
{
    public int id;
    public string bonus = "";
}
