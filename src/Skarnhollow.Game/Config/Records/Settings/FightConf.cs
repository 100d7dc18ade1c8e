namespace Skarnhollow.Game.Config;

/// <summary>One battle setting.</summary>
public class FightConf
{
    public string id = "";
    public string value = "";
}
