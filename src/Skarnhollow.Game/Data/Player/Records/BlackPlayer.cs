/*
 * Holds the id and name of one blocked player.
 */
namespace Skarnhollow.Game.Data;

public sealed class BlackPlayer
{
    public int userid;
    public string name = "";
}
