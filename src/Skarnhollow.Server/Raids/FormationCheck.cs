using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Raids;

/// <summary>
/// Checks a defence before it is stored: it must decode, name known troops only, stand inside the field and fit
/// the base's battle money and population. The stored snapshot names its owner and the owner's own hero record,
/// whatever the client wrote there.
/// </summary>
public sealed class FormationCheck(RaidTables tables, ArmyTables army, BattleTables battle)
{
    public const string Unreadable = "raid-formation-invalid";
    public const string UnknownTroop = "raid-formation-unknown-troop";
    public const string Outside = "raid-formation-outside";
    public const string OverLimit = "raid-formation-over-limit";

    /// <summary>The snapshot to store, or the reason it is refused.</summary>
    public (string? Error, string Formation) Check(string? text, JObject profile, RaidBase own)
    {
        if (Packed.Object(text) is not { } snapshot
            || snapshot.Value<string>("data") is not { } packedLayout || Packed.Unpack(packedLayout) is not { } layoutText
            || Layout.Parse(layoutText) is not { } layout)
            return (Unreadable, "");
        var heroId = layout.Hero?.Id ?? profile.Value<int?>("currentHero") ?? 0;
        if (profile["heroList"]?[heroId.ToString(CultureInfo.InvariantCulture)] is not JObject hero)
            return (Unreadable, "");
        var troops = battle.TroopsFor(heroId, hero.Value<int?>("level") ?? 1);
        int cost = 0, population = 0;
        foreach (var (id, x, y) in layout.Troops)
        {
            if (!army.IsTroop(id) || !troops.TryGetValue(id, out var stats))
                return (UnknownTroop, "");
            if (!Inside(x, y))
                return (Outside, "");
            cost += stats.Cost;
            population += stats.Population;
        }
        if (cost > tables.Value(BuildingKind.Money, own.money) || population > tables.Value(BuildingKind.Population, own.population))
            return (OverLimit, "");

        snapshot["playerUserId"] = own.player;
        snapshot["playerNickName"] = profile.Value<string>("nickname") ?? "";
        snapshot["heroInfo"] = hero.DeepClone();
        Loadout(snapshot, profile, heroId);
        return (null, Packed.Pack(snapshot.ToString(Formatting.None)));
    }

    /// <summary>What the defence fights with comes from the owner's own records: its equipment, glyphs, halo and pet.</summary>
    private static void Loadout(JObject snapshot, JObject profile, int heroId)
    {
        var gear = BattleGear.Of(profile, heroId);
        snapshot["package"] = gear.Package;
        snapshot["glyphsList"] = gear.Glyphs;
        snapshot["haloInfo"] = gear.Halo;
        snapshot["petInfo"] = gear.Pet;
    }

    public static bool Inside(float x, float y) =>
        x >= RaidRules.FieldLeft - RaidRules.FieldSlack && x <= RaidRules.FieldRight + RaidRules.FieldSlack
        && y >= RaidRules.FieldBottom - RaidRules.FieldSlack && y <= RaidRules.FieldTop + RaidRules.FieldSlack;
}
