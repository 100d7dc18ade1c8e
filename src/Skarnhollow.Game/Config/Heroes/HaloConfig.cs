/*
 * Builds each halo from its table row and serves lookups by id, the halo count and prefab paths.
 * Read converts every row through HaloEffectData.FromRow before its action replaces the
 * dictionary's content, so one bad row leaves the old halos in place. GetConfig and Count trigger
 * the load while the dictionary is null.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Config;

/// <summary>Every halo's effects, evolution thresholds and visual effect.</summary>
public sealed class HaloConfig : Singleton<HaloConfig>
{
    private const string PrefabFormat = "Particles/Halo/magic_circle_{0}_{1}";

    public static Dictionary<int, HaloEffectData>? _halo_effect_dic;

    public static readonly IReadOnlyDictionary<string, TableReading> Readings = new Dictionary<string, TableReading>
    {
        ["haloconfig"] = Read,
    };

    public static void OnConfigUpdated(string key)
    {
        if (Readings.ContainsKey(key))
            ConfigTables.Load(key);
    }

    public static void UpdateEffectDic() => ConfigTables.Load("haloconfig");

    private static Action Read(string text)
    {
        var halos = new Dictionary<int, HaloEffectData>();
        foreach (var row in Grid.Rows<HaloEffectRawData>(text))
            halos[row.id] = HaloEffectData.FromRow(row);
        return () =>
        {
            _halo_effect_dic ??= [];
            // Clearing first drops halos that the new table no longer has.
            _halo_effect_dic.Clear();
            foreach (var (id, halo) in halos)
                _halo_effect_dic[id] = halo;
        };
    }

    public static HaloEffectData? GetConfig(int haloID)
    {
        if (_halo_effect_dic is null)
            UpdateEffectDic();
        return _halo_effect_dic!.GetValueOrDefault(haloID);
    }

    public static int Count
    {
        get
        {
            if (_halo_effect_dic is null)
                UpdateEffectDic();
            return _halo_effect_dic!.Count;
        }
    }

    /// <summary>
    /// Levels count from 1 but the path's suffix from 0: halo 7 at level 1 ends in "7_0".
    /// </summary>
    public static string GetHaloPrefabPath(int haloID, int evoLv) => string.Format(PrefabFormat, haloID, evoLv - 1);

    /// <summary>The visual effect of a player's halo at its energy; halos below their first threshold share one.</summary>
    public static string GetHaloPrefabPath((int id, int energy) info)
    {
        // An unknown halo also takes the shared path, which ends in "0_-1". Passing HasEffect
        // means at least one threshold is met, so the level is 1 or more and the suffix never goes
        // negative.
        var data = GetConfig(info.id);
        return data is not null && data.HasEffect(info.energy)
            ? string.Format(PrefabFormat, info.id, data.GetEvoLv(info.energy) - 1)
            : string.Format(PrefabFormat, 0, -1);
    }
}
