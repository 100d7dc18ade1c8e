/*
 * Keeps the battle types by id and answers with their hero distance or the whole entry. Read fills
 * a dictionary of its own, and the action it returns then refills infoDic, so a failed parse
 * leaves the old entries in place. GetInfo loads the table when the type it is asked for is
 * missing, and gives null if it is still missing afterwards.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>How far the heroes stand from the centre line and the arena income bonus, by battle type.</summary>
public sealed partial class BattleFieldConfig : Singleton<BattleFieldConfig>
{
    public enum TypeID
    {
        battle_1v1 = 1,
        battle_2v2 = 2,
    }

    public static readonly Dictionary<int, BattleFeildInfo> infoDic = [];

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["battleconfig"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    /// <summary>A battle type written twice fails the table.</summary>
    private static Action Read(string text)
    {
        var infos = new Dictionary<int, BattleFeildInfo>();
        foreach (var row in Grid.Rows<RawData>(text))
            infos.Add(row.id, new BattleFeildInfo { id = row.id, hero_distance = row.hero_distance, income_max = row.income_max });
        return () =>
        {
            infoDic.Clear();
            foreach (var (id, info) in infos)
                infoDic.Add(id, info);
        };
    }

    public static float GetHeroDistance(TypeID type)
    {
        var info = GetInfo(type);
        // Without an entry the distance is 7.5 for battle_1v1 and 7.0 for any other type.
        return info?.hero_distance ?? (type == TypeID.battle_1v1 ? 7.5f : 7.0f);
    }

    public static BattleFeildInfo? GetInfo(TypeID type)
    {
        if (!infoDic.ContainsKey((int)type))
            OnConfigUpdated("battleconfig");
        return infoDic.GetValueOrDefault((int)type);
    }
}
