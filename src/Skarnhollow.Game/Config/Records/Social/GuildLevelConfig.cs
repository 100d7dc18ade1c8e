/*
 * Guild level row, identified by level since it has no id field.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One guild level.</summary>
public class GuildLevelConfig
{
    public int level;
    public int signet;
    public int memberlimit;
    public int donatecd;
    public int manor;
}
