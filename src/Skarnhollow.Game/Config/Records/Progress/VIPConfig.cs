namespace Skarnhollow.Game.Config;

/// <summary>One right of a VIP level.</summary>
public class VIPConfig
{
    public int id;
    public int charge;
    public string type = "";
    public string value = "";
}
