/*
 * Goody bag row; link_product and bonus stay text, and active and once are ints rather than bools.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One goody bag.</summary>
public class GoodyBagConfig
{
    public int id;
    public string type = "";
    public string link_product = "";
    public string bonus = "";
    public string desc = "";
    public string icon = "";
    public int active;
    public int once;
}
