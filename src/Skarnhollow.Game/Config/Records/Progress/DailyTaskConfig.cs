/*
 * Task row; type decides the member and help flags, and ext starts with the score that canHelpNew
 * requires.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One daily task.</summary>
public partial class DailyTaskConfig
{
    public string id = "";
    public string icon = "";
    public string desc = "";
    public string type = "";
    public string condition = "";
    public string bonus = "";
    public string ext = "";
}
