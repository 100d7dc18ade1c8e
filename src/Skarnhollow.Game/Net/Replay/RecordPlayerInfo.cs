namespace Skarnhollow.Game.Net;

/// <summary>One seat of a shared battle; an empty seat has an empty id.</summary>
public sealed class RecordPlayerInfo
{
    public string id = "";
    public string name = "";
    public string guild = "";
    public string country = "";
    public int score;
}
