/*
 * Plain result data that RoomData.Update fills from the gameResult entry of a room message.
 */
namespace Skarnhollow.Game.Data;

public sealed class GameResult
{
    public int id;
    public bool isGuild;
    public bool isWin;
    public int gold;
    public int exp;
    public int score;
    public string bet = "";
    public int hr;
    public int hero_hr;
    public ChestInfo? chest;
}
