namespace Skarnhollow.Game.Config;

/// <summary>One step of an activity's step list: a count to reach, its text and icon, and its reward.</summary>
public abstract class StepTaskConfig
{
    public string id = "";
    public string icon = "";
    public string desc = "";
    public int value;
    public string bonus = "";
}
