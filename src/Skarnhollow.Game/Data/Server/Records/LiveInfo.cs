/*
 * Holds one row of ServerData's lives or sec_lives, filled from server messages.
 */
namespace Skarnhollow.Game.Data;

public sealed class LiveInfo
{
    public string room = "";
    public long created;
    public int num;
    public int id;
    public string name = "";
    public int score;
    public Skarnhollow.Game.Config.HeroInfo? hero;
}
