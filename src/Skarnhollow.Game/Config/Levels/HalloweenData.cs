/*
 * Converts a raw event row into typed fields, splitting its JSON cells between the two computer
 * sides. In each such cell element 0 belongs to side 1 and element 1 to side 2; a shorter list
 * throws, and further elements are ignored. PVEConfig constructs the levels while it reads the
 * table, so one bad cell rejects the table as a whole.
 */
using Newtonsoft.Json;

namespace Skarnhollow.Game.Config;

/// <summary>One event level: the player's economy and the two computer sides.</summary>
public sealed class HalloweenData
{
    public int levelID;
    public string icon;
    public string name;
    public int population;
    public int income;
    public int incomeLimit;
    public NPCHeroInfo enemyHero1;
    public NPCHeroInfo enemyHero2;
    public int[] enemyTroop1;
    public int[] enemyTroop2;
    public int enemyPopulation1;
    public int enemyPopulation2;
    public int enemyIncome1;
    public int enemyIncome2;
    public int enemyIncomeLimit1;
    public int enemyIncomeLimit2;

    public HalloweenData(HalloweenRawData raw)
    {
        levelID = raw.level_id;
        icon = raw.icon;
        name = raw.name;
        population = raw.population;
        income = raw.income;
        incomeLimit = raw.income_limit;
        var heroes = Json<List<Dictionary<string, float>>>(raw.hero);
        // NPCHeroInfo looks its unit up in the constructor, so an unknown unit id already throws
        // here.
        enemyHero1 = new NPCHeroInfo(heroes[0]);
        enemyHero2 = new NPCHeroInfo(heroes[1]);
        var troops = Json<List<int[]>>(raw.troop);
        enemyTroop1 = troops[0];
        enemyTroop2 = troops[1];
        var pop = Json<List<int>>(raw.enemy_population);
        var inc = Json<List<int>>(raw.enemy_income);
        var lim = Json<List<int>>(raw.enemy_income_limit);
        (enemyPopulation1, enemyPopulation2) = (pop[0], pop[1]);
        (enemyIncome1, enemyIncome2) = (inc[0], inc[1]);
        (enemyIncomeLimit1, enemyIncomeLimit2) = (lim[0], lim[1]);
    }

    /// <summary>
    /// Deserializing can give null, for instance for the JSON text null; throwing here reports the
    /// cell instead of failing later at an index.
    /// </summary>
    private static T Json<T>(string text) => JsonConvert.DeserializeObject<T>(text) ?? throw new JsonException("An event level cell is empty.");
}
