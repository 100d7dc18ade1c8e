/*
 * Slot row keyed by a text id, its price left unparsed.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One equipment slot.</summary>
public class EquipPosConfig
{
    public string id = "";
    public int level;
    public string price = "";
}
