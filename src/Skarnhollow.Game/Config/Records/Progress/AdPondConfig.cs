/*
 * Pool row found by id; AdbonusConfig rows name their pool in pond.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One advertisement reward pool.</summary>
public class AdPondConfig
{
    public int id;
    public int num;
    public string key = "";
    public int cd;
    public int times;
}
