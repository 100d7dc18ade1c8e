/*
 * Achievement row keyed by a text id, with its bonus left as unparsed text.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One achievement.</summary>
public class AchievementConfig
{
    public string id = "";
    public string icon = "";
    public string desc = "";
    public string type = "";
    public string bonus = "";
}
