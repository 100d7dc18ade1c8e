namespace Skarnhollow.Game.Config;

/// <summary>One game server the player can choose.</summary>
public sealed class GameServerInfo
{
    public int index;
    public string id = "";
    public string host = "";
    public int port;
    public string region = "";
    public string tag = "";
    public string flag = "";
    public string continents = "";
    public string city = "";
    public int ping;
    public bool active;

    /// <summary>Up, and not marked down by an extra latency of 300 ms or more.</summary>
    public bool IsActive => active && ping < 300;
}
