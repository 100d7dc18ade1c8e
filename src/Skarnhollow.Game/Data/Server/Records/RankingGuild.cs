/*
 * Holds one row of guildRankingList, the leaderboard ServerData.Reset empties.
 */
namespace Skarnhollow.Game.Data;

public sealed class RankingGuild
{
    public int id;
    public string name = "";
    public int level;
    public int num;
    public int score;
}
