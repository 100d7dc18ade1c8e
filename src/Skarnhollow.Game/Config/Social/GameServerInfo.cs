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

    /// <summary>The server that runs inside the game on this computer: no flag, no latency worth showing.</summary>
    public bool IsLocal => region == LocalRegion;

    public const string LocalRegion = "local";

    /// <summary>A server that the game reached across the network, named by the address it was reached at.</summary>
    public const string NetworkRegion = "lan";

    public bool IsOnNetwork => region == NetworkRegion;
}
