/*
 * Converts a raw halo row into typed effects and energy thresholds, then works out from a player's
 * energy whether the halo is active and at which evolution level.
 */
using System.Globalization;
using Newtonsoft.Json;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Config;

/// <summary>A halo's effects and the energy each of its evolution levels needs.</summary>
public sealed class HaloEffectData
{
    public int id;
    public List<AHaloEffect> effectList = [];
    public List<int> energyList = [];

    public static HaloEffectData FromRow(HaloEffectRawData row)
    {
        var data = new HaloEffectData { id = row.id };
        // A part that is not an integer becomes 0 instead of being skipped, so later thresholds
        // keep their level. An empty cell yields a single threshold of 0.
        foreach (var part in row.energy.Split('|'))
            data.energyList.Add(int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
        var effects = JsonConvert.DeserializeObject<List<HaloDetailEffectRawData>>(row.value)
            ?? throw new JsonException($"Halo {row.id} has no effect list.");
        foreach (var e in effects)
        {
            data.effectList.Add(new AHaloEffect
            {
                type = ConfigLinks.TransType(e.type),
                baseValue = new LFloat(true, LFloat.UnifyInt(e.value)),
                targetString = e.target,
                targetList = ConfigLinks.GetEffectTargetList(e.target),
            });
        }
        return data;
    }

    public bool HasEffect(int energy) => energyList.Count > 0 && energy >= energyList[0];

    /// <summary>
    /// Counts thresholds up to the first unmet one, so they must be in ascending order: with 100,
    /// 300 and 600, energy 350 gives level 2 and energy 50 gives 0.
    /// </summary>
    public int GetEvoLv(int energy)
    {
        var level = 0;
        foreach (var threshold in energyList)
        {
            if (energy < threshold)
                break;
            level++;
        }
        return level;
    }
}
