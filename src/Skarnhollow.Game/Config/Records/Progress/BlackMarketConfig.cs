/*
 * Row type used to check that blackmarketconfig parses; ConfigTables discards the rows it reads.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One black-market offer.</summary>
public class BlackMarketConfig
{
    public int id;
    public int item;
    public int num;
    public int level;
    public string price = "";
    public int charge;
    public int probability;
}
