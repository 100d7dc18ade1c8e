using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Raids;

/// <summary>
/// The bases of the computer-run players, so that a lone player always finds someone to raid. They rise in
/// strength: the n-th weakest has buildings at level n and n + 2 troops, and a player meets the next one up
/// after beating the last.
/// </summary>
public sealed class ComputerBases(RaidStore store, RaidTables tables)
{
    /// <summary>Troops of modest price, in the order a stronger base adds them.</summary>
    private static readonly int[] Troops = [0, 1, 2, 6, 7, 3, 4, 5];

    /// <summary>The computer base for a player who has beaten <paramref name="wins"/> of them, or null without computers.</summary>
    public RaidBase? For(int wins, long now)
    {
        var computers = store.ComputerPlayers();
        if (computers.Count == 0)
            return null;
        var tier = Math.Min(wins, computers.Count - 1) + 1;
        var (id, profileText) = computers[tier - 1];
        var found = store.Load(id) ?? new RaidBase { player = id, computer = true, mineAt = now, moraleAt = now };
        var level = Math.Min(tier, tables.MaxLevel(BuildingKind.Storage));
        foreach (var kind in new[] { BuildingKind.Mine, BuildingKind.Money, BuildingKind.Population, BuildingKind.Storage, BuildingKind.Hall })
            found.SetLevel(kind, Math.Min(level, tables.MaxLevel(kind)));
        // A computer's silver comes back between raids, so that it is always worth a raid.
        found.silver = tables.Value(BuildingKind.Storage, level) / 5;
        found.score = RaidRules.StartScore + 100 * (tier - 1);
        found.formation = Formation(id, JObject.Parse(profileText), tier);
        return found;
    }

    private static string Formation(long id, JObject profile, int tier)
    {
        var heroId = profile.Value<int?>("currentHero") ?? Layout.FirstHeroId;
        var hero = profile["heroList"]?[heroId.ToString(CultureInfo.InvariantCulture)] as JObject
            ?? new JObject { ["id"] = heroId, ["level"] = 1 };
        var layout = new Layout { Hero = (heroId, hero.Value<int?>("level") ?? 1, hero.Value<int?>("skillLevel") ?? 1) };
        var count = tier + 2;
        for (var i = 0; i < count; i++)
        {
            // Rows of four, from the front of the field backwards.
            var x = RaidRules.FieldRight - 0.5f - 0.6f * (i / 4);
            var y = RaidRules.FieldBottom + 0.6f + 1.0f * (i % 4);
            layout.Troops.Add((Troops[i % Troops.Length], MathF.Round(x, 2), MathF.Round(y, 2)));
        }
        var snapshot = new JObject
        {
            ["data"] = Packed.Pack(layout.ToString()),
            ["playerUserId"] = id,
            ["playerNickName"] = profile.Value<string>("nickname") ?? "",
            ["heroInfo"] = hero,
            ["haloInfo"] = null,
            ["petInfo"] = null,
            ["glyphsList"] = new JArray(),
            ["package"] = new JArray(),
            ["country"] = profile.Value<string>("country") ?? "",
            ["guildId"] = 0,
            ["guildName"] = "",
            ["title"] = "",
        };
        return Packed.Pack(snapshot.ToString(Formatting.None));
    }
}
