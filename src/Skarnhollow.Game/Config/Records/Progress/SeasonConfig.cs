namespace Skarnhollow.Game.Config;

/// <summary>One season and when it ends.</summary>
public class SeasonConfig
{
    public int id;
    public string over = "";
}
