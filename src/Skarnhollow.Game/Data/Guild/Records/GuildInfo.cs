namespace Skarnhollow.Game.Data;

/// <summary>One guild of the list a player without a guild may join.</summary>
public sealed class GuildInfo
{
    public int id;
    public string name = "";
    public int level;
    public int num;
    public int joinType;
    public int score;
    public int joinLimit;
}
