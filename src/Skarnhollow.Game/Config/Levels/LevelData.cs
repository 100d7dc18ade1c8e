namespace Skarnhollow.Game.Config;

/// <summary>One base-raid level: the defender's formation and the attacker's means.</summary>
public sealed class LevelData
{
    public int id;
    public int money;
    public int population;
    public string prefix = "";
    public string display_id = "";
    public List<List<double>>? range_list;
    public string reward = "";
    public HeroInfo? heroInfo;
    public List<TroopData> levelData = [];
}
