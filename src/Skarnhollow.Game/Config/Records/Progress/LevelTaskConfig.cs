namespace Skarnhollow.Game.Config;

/// <summary>One player-level task.</summary>
public class LevelTaskConfig
{
    public string id = "";
    public string icon = "";
    public string desc = "";
    public int value;
    public string bonus = "";
}
