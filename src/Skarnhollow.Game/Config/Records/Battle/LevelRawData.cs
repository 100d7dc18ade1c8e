/*
 * Holds one raid level's columns; range, reward and data stay unparsed text, and text fields start
 * empty rather than null.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One base-raid level as written.</summary>
public class LevelRawData
{
    public int id;
    public int money;
    public int population;
    public string prefix = "";
    public string display_id = "";
    public string range = "";
    public string reward = "";
    public string data = "";
}
