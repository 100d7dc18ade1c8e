namespace Skarnhollow.Game.Config;

/// <summary>One check-in day.</summary>
public class CheckInTaskConfig
{
    public string id = "";
    public string icon = "";
    public string desc = "";
    public int value;
    public string bonus = "";
}
