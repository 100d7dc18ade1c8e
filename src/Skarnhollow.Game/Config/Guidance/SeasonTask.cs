namespace Skarnhollow.Game.Config;

/// <summary>One task of the season pool.</summary>
public sealed class SeasonTask
{
    public int id;
    public int type;
    public int[] targets = [];
    public string name = "";
    public string desc = "";
    public string desc_key = "";
}
