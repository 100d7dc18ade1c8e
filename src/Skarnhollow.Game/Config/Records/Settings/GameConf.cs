namespace Skarnhollow.Game.Config;

/// <summary>One metagame setting.</summary>
public class GameConf
{
    public string id = "";
    public string value = "";
}
