namespace Skarnhollow.Game.Config;

/// <summary>One reward of an advertisement pool.</summary>
public class AdbonusConfig
{
    public int id;
    public int pond;
    public string bonus = "";
    public int prob;
}
