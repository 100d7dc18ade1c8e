/*
 * Holds one row of the six player leaderboards; guildId is text here.
 */
namespace Skarnhollow.Game.Data;

public sealed class RankingPlayer
{
    public int id;
    public string name = "";
    public int lv;
    public int score;
    public string country = "";
    public string guildId = "";
    public string guildName = "";
}
