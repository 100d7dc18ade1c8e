namespace Skarnhollow.Game.Config;

/// <summary>One explore draw as written.</summary>
public class ExploreConfigRaw
{
    public int id;
    public string price = "";
    public string type = "";
    public string value = "";
    public int num;
}
