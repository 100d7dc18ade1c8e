namespace Skarnhollow.Game.Config;

/// <summary>One single-player mode of the entrance screen.</summary>
public class PVEMode
{
    public int id;
    public string mode = "";
    public string title = "";
    public string icon = "";
}
