/*
 * Describes one guild in a war, as attacker, defender or entry of the match list.
 */
namespace Skarnhollow.Game.Data;

public sealed class BattleGuildInfo
{
    public int id;
    public string name = "";
    public int level;
    public int num;
    public int rank;
}
