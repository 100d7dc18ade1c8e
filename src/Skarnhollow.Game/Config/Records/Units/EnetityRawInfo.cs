/*
 * Holds one unit row for troops and heroes alike, with the statistics as numbers and the skill,
 * ss, wss, hwss and adjust columns left as text. Numbers start at 0 and texts empty, so an
 * unfilled field is not null.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One row of the unit table, troop or hero.</summary>
public class EnetityRawInfo
{
    public string name = "";
    public int id;
    public int damageType;
    public int hidden;
    public int antiType;
    public int cost;
    public float income;
    public int population;
    public int hp;
    public int armorTypeID;
    public int armor;
    public float moveSpeed;
    public int damage1;
    public int damage2;
    public float range;
    public float weaponSpeed;
    public float atkDelay;
    public float dodge;
    public string ss = "";
    public string wss = "";
    public string hwss = "";
    public string dieSFX = "";
    public string skill1 = "";
    public string skill2 = "";
    public string spDesc1 = "";
    public string spDesc2 = "";
    public int chip;
    public string adjust = "";
}
