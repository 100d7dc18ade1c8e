/*
 * Holds one arena tier; score is the lowest score that reaches it, as Grid.GetArenaByScore takes
 * the highest one not above the given score, and GetValueByLv picks among the chest_lv columns.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One arena tier.</summary>
public partial class ArenaConfig
{
    public int id;
    public string name = "";
    public int score;
    public int enable_demotion;
    public int income_init;
    public int income_max;
    public int population;
    public int gold;
    public int chest_table_id;
    public int equipment_lv;
    public int chest_lv1;
    public int chest_lv2;
    public int chest_lv3;
    public int chest_lv4;
    public int chest_lv5;
    public string bonus = "";
    public string rise_bonus = "";
}
