namespace Skarnhollow.Game.Config;

/// <summary>One title a player can earn.</summary>
public class TitleConfig
{
    public int id;
    public string type = "";
    public string desc = "";
    public string condition = "";
    public string bonus = "";
}
