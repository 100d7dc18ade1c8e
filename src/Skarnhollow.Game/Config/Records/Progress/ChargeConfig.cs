/*
 * Holds one charge item, with price as a float and charge, extra and shopped as ints;
 * Grid.GetChargeConfig returns the whole table.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One store charge item.</summary>
public class ChargeConfig
{
    public int id;
    public string device = "";
    public int type;
    public string name = "";
    public string title = "";
    public float price;
    public int charge;
    public string icon = "";
    public string desc = "";
    public int extra;
    public int shopped;
}
