namespace Skarnhollow.Game.Config;

/// <summary>The rewards of one season-pass level.</summary>
public class SeasonTaskBonus
{
    public int id;
    public string bonus = "";
    public string extra_bonus = "";
}
