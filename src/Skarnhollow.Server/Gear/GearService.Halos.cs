/*
 * Charges, selects and repairs the halos a profile holds. Each action checks the halo's thresholds
 * from the tables first, takes any payment next, and only then edits the entry and copies the
 * whole list into the changed object. Charging is the one step that creates an entry, so it has to
 * come before selecting or repairing, which both need energy of at least the first threshold.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Server.Gear;

public sealed partial class GearService
{
    public const int FullDurability = 100;

    /// <summary>
    /// A missing list is created inside the profile itself, so an entry added to the result is
    /// stored with the player.
    /// </summary>
    private static JArray Halos(JObject profile) => profile["haloList"] as JArray ?? (JArray)(profile["haloList"] = new JArray());

    private static JObject? Halo(JObject profile, int id) => Halos(profile).OfType<JObject>().FirstOrDefault(h => h.Value<int?>("id") == id);

    /// <summary>
    /// Copies the list as it stands, so it must run after the edits.
    /// </summary>
    private static void HalosChanged(JObject profile, JObject changed) => changed["haloList"] = Halos(profile).DeepClone();

    /// <summary>Charges a halo with energy items, one item a point, up to its highest threshold.</summary>
    public string? ChargeHalo(JObject profile, int id, int energy, JObject changed)
    {
        if (tables.HaloThresholds(id) is not { Length: > 0 } thresholds)
            return "halo-not-exist";
        var halo = Halo(profile, id);
        var current = halo?.Value<int?>("energy") ?? 0;
        // With thresholds 10|30|60 and 50 held, 10 more is accepted and 11 is refused outright,
        // not cut down to fit.
        if (energy < 1 || current + energy > thresholds[^1])
            return "full-of-energy";
        // Paying before the entry is added means a refused payment leaves no new halo behind.
        if (Wallet.Pay(profile, changed, new Price("item" + Key(EnergyItem), energy)) is { } shortOf)
            return shortOf == "not-enough-item" ? "out-of-morale" : shortOf;
        if (halo is null)
            Halos(profile).Add(halo = new JObject { ["id"] = id, ["energy"] = 0, ["dur"] = FullDurability, ["select"] = false });
        halo["energy"] = current + energy;
        HalosChanged(profile, changed);
        return null;
    }

    /// <summary>Picks the halo the hero carries, or none for -1; only a charged (active) halo can be picked.</summary>
    public string? SelectHalo(JObject profile, int id, JObject changed)
    {
        if (id != -1)
        {
            if (tables.HaloThresholds(id) is not { Length: > 0 } thresholds || Halo(profile, id) is not { } halo)
                return "halo-not-exist";
            if ((halo.Value<int?>("energy") ?? 0) < thresholds[0])
                return "halo-not-active";
        }
        // One pass sets the chosen flag and clears the others, so -1 just clears.
        foreach (var halo in Halos(profile).OfType<JObject>())
            halo["select"] = halo.Value<int?>("id") == id;
        HalosChanged(profile, changed);
        return null;
    }

    /// <summary>Restores durability points of an active halo, each at the configured count of energy items.</summary>
    public string? RepairHalo(JObject profile, int id, int points, JObject changed)
    {
        if (tables.HaloThresholds(id) is not { Length: > 0 } thresholds || Halo(profile, id) is not { } halo
            || (halo.Value<int?>("energy") ?? 0) < thresholds[0])
            return "halo-not-exist";
        // An entry without a durability counts as full, so there is nothing to repair.
        var durability = halo.Value<int?>("dur") ?? FullDurability;
        if (points < 1 || durability + points > FullDurability)
            return "full-of-durability";
        var unit = tables.ConfigInt("halo-repair-price", 50);
        // At the fallback price of 50, restoring 3 points costs 150 energy items.
        if (Wallet.Pay(profile, changed, new Price("item" + Key(EnergyItem), unit * points)) is { } shortOf)
            return shortOf;
        halo["dur"] = durability + points;
        HalosChanged(profile, changed);
        return null;
    }
}
