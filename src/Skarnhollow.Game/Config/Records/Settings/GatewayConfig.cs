namespace Skarnhollow.Game.Config;

/// <summary>One game server of the server list.</summary>
public class GatewayConfig
{
    public int id;
    public string host = "";
    public string region = "";
    public string tag = "";
    public string flag = "";
    public string continents = "";
    public string city = "";
    public string runtime = "";
}
