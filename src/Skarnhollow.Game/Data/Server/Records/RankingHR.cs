/*
 * Holds one row of hrRankingList; guildId is a number here.
 */
namespace Skarnhollow.Game.Data;

public sealed class RankingHR
{
    public int id;
    public string name = "";
    public int hero;
    public int hr;
    public int skill;
    public int guildId;
    public string guildName = "";
}
