/*
 * Holds one item row with value still as text; level, max, useable and sale are ints that are 0
 * until filled.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One item kind as written.</summary>
public class ItemRawProperty
{
    public int id;
    public string name = "";
    public string icon = "";
    public string desc = "";
    public string font = "";
    public string type = "";
    public string value = "";
    public int level;
    public int max;
    public int useable;
    public int sale;
}
