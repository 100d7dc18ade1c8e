/*
 * Holds one hero's growth row: hp, damage1, damage2, weaponSpeed, range and armor each have an int
 * type and a float value that belong together as a pair.
 */
namespace Skarnhollow.Game.Config;

/// <summary>How one hero's statistics grow with its level.</summary>
public class HeroUpgradeInfo
{
    public int id;
    public int hp_type;
    public float hp_value;
    public int damage1_type;
    public float damage1_value;
    public int damage2_type;
    public float damage2_value;
    public int weaponSpeed_type;
    public float weaponSpeed_value;
    public int range_type;
    public float range_value;
    public int armor_type;
    public float armor_value;
}
