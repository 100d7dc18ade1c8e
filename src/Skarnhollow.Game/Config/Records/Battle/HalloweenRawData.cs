/*
 * Holds one event level's columns; enemy_population, enemy_income and enemy_income_limit stay
 * text, while population, income and income_limit are ints.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One event level as written.</summary>
public class HalloweenRawData
{
    public int level_id;
    public string icon = "";
    public string name = "";
    public int population;
    public int income;
    public int income_limit;
    public string hero = "";
    public string troop = "";
    public string enemy_population = "";
    public string enemy_income = "";
    public string enemy_income_limit = "";
}
