namespace Skarnhollow.Game.Config;

/// <summary>One prize of the lucky wheel.</summary>
public class WheelConfig
{
    public int id;
    public string prize = "";
    public int probability;
}
