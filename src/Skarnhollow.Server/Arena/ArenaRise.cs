using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;

namespace Skarnhollow.Server.Arena;

/// <summary>
/// The one-time rewards for rising into each arena tier above the first. They live in the profile's activities
/// under <see cref="ActivityId"/>, per tier: "at" when the player first reached it, "ra" when its reward was taken.
/// </summary>
public static class ArenaRise
{
    public const string ActivityId = "255";

    public static JObject Tiers(JObject profile)
    {
        if (profile["activity"] is not JObject activity)
            profile["activity"] = activity = [];
        if (activity[ActivityId] is not JObject tiers)
            activity[ActivityId] = tiers = [];
        return tiers;
    }

    /// <summary>Stamps every tier up to the one the score plays in; true when a tier was reached for the first time.</summary>
    public static bool Reach(JObject profile, BattleTables tables, long now)
    {
        var tiers = Tiers(profile);
        var reached = tables.ArenaForScore(profile.Value<int?>("score") ?? 0);
        var any = false;
        for (var tier = 2; tier <= reached; tier++)
        {
            var key = tier.ToString(CultureInfo.InvariantCulture);
            if (tiers[key] is not JObject entry)
                tiers[key] = entry = [];
            if (entry["at"] is null)
            {
                entry["at"] = now;
                any = true;
            }
        }
        return any;
    }
}
