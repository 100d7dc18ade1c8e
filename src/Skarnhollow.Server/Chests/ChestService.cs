using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Chests;

/// <summary>Unlocking, shortening and opening the chests of a profile, with the prices and contents from the tables.</summary>
public sealed class ChestService(ChestTables chests, BattleTables battle, TimeProvider clock)
{
    public const int CrystalStoneItem = 1;
    public const int SecondsPerCrystal = 600;
    public const int UnlockingAtOnce = 1;
    public const int AdShortening = 900;
    public const int AdsPerDay = 30;

    /// <summary>Seconds left before the chest opens by itself: all of its time while it is still locked.</summary>
    public long SecondsLeft(JObject chest)
    {
        var need = chests.UnlockSeconds(chest.Value<int>("level"));
        var start = ChestSlots.UnlockStart(chest);
        var elapsed = start > 0 ? WallClock.Now(clock) - start : 0;
        return Math.Max(0, need - elapsed);
    }

    /// <summary>One crystal for every started ten minutes still to wait.</summary>
    public int CrystalPrice(JObject chest) => (int)((SecondsLeft(chest) + SecondsPerCrystal - 1) / SecondsPerCrystal);

    /// <summary>
    /// Starts a chest's time. <paramref name="faster"/> is the share of the time that the player's guild takes off: the
    /// start is put back by it, so that the game counts down the same shorter time the server waits.
    /// </summary>
    public string? Unlock(JObject profile, int index, JObject changed, float faster = 0)
    {
        if (ChestSlots.At(profile, index) is not { } chest)
            return "chest-not-exist";
        if (ChestSlots.UnlockStart(chest) > 0)
            return "chest-unlocking";
        if (ChestSlots.Unlocking(profile) >= UnlockingAtOnce)
            return "other-chest-unlocking";
        var head = faster > 0 ? (long)Math.Round(chests.UnlockSeconds(chest.Value<int>("level")) * (double)Math.Min(faster, 1f)) : 0;
        chest["unlock"] = WallClock.Now(clock) - head;
        changed[ChestSlots.Key] = ChestSlots.Row(profile).DeepClone();
        return null;
    }

    /// <summary>Opens a chest whose time has run out.</summary>
    public string? Open(JObject profile, int index, JObject changed)
    {
        if (ChestSlots.At(profile, index) is not { } chest)
            return "chest-not-exist";
        if (ChestSlots.UnlockStart(chest) <= 0 || SecondsLeft(chest) > 0)
            return "chest-not-ready";
        Empty(profile, index, chest, changed);
        return null;
    }

    /// <summary>Opens a chest now: crystal stones pay first, crystals the rest.</summary>
    public string? OpenNow(JObject profile, int index, JObject changed)
    {
        if (ChestSlots.At(profile, index) is not { } chest)
            return "chest-not-exist";
        var price = CrystalPrice(chest);
        var stones = Stones(profile);
        var fromStones = Math.Min(stones?.Value<int?>("num") ?? 0, price);
        var crystals = price - fromStones;
        var owned = profile.Value<int?>("crystal") ?? 0;
        if (owned < crystals)
            return "not-enough-crystal";
        if (fromStones > 0)
        {
            stones!["num"] = stones.Value<int>("num") - fromStones;
            changed["package"] = profile["package"]!.DeepClone();
        }
        if (crystals > 0)
            changed["crystal"] = profile["crystal"] = owned - crystals;
        Empty(profile, index, chest, changed);
        return null;
    }

    /// <summary>A watched advertisement takes a quarter hour off an unlocking chest, a limited number of times a day.</summary>
    public string? Shorten(JObject profile, int index, JObject changed)
    {
        if (ChestSlots.At(profile, index) is not { } chest)
            return "chest-not-exist";
        if (ChestSlots.UnlockStart(chest) <= 0)
            return "chest-not-unlocking";
        var now = WallClock.Now(clock);
        var day = now / 86400;
        var ads = profile["chestAds"] as JObject;
        var today = ads?.Value<long?>("day") == day ? ads.Value<int?>("num") ?? 0 : 0;
        if (today >= AdsPerDay)
            return "chest-ads-limit";
        profile["chestAds"] = new JObject { ["day"] = day, ["num"] = today + 1 };
        chest["unlock"] = ChestSlots.UnlockStart(chest) - AdShortening;
        changed[ChestSlots.Key] = ChestSlots.Row(profile).DeepClone();
        return null;
    }

    private void Empty(JObject profile, int index, JObject chest, JObject changed)
    {
        ChestSlots.Empty(profile, index);
        changed[ChestSlots.Key] = ChestSlots.Row(profile).DeepClone();
        var arena = chest.Value<int?>("arena") ?? 1;
        var rewards = new Rewards(profile, changed, arena);
        PayContents(rewards, profile, arena, chest.Value<int>("level"));
        rewards.Finish();
    }

    private void PayContents(Rewards rewards, JObject profile, int arena, int level)
    {
        var tier = battle.Arena(Math.Max(1, arena)) ?? battle.Arena(1);
        if (tier is null)
            return;
        foreach (var (key, amount) in Contents(chests.Drops(tier.chest_table_id), tier.ChestValue(level), level, profile, RandomNumberGenerator.GetInt32))
            rewards.Pay(key, amount);
    }

    /// <summary>
    /// What a chest holds. Each drop of the tier's table comes with its chance at the chest's level, 80 to 120 % of
    /// its share of the chest's value. A card of a troop the player already owns would bring nothing, so it pays its
    /// drawn worth in gold instead; and a chest whose every draw missed holds its likeliest drop, so that no chest
    /// opens empty. <paramref name="random"/> gives an integer from its first bound up to, not including, its second.
    /// </summary>
    public static List<(string Key, int Amount)> Contents(
        IReadOnlyList<ChestDropRow> table, int value, int level, JObject profile, Func<int, int, int> random)
    {
        var held = new List<(string, int)>();
        var drops = table.Where(d => (int)(d.pct * value) > 0 && d.Chance(level) > 0).ToList();
        foreach (var drop in drops)
        {
            var chance = drop.Chance(level);
            if (chance < 1 && random(0, 10_000) >= chance * 10_000)
                continue;
            held.Add(Drawn(drop, value, profile, random));
        }
        if (held.Count == 0 && drops.Count > 0)
            held.Add(Drawn(drops.MaxBy(d => d.Chance(level))!, value, profile, random));
        return held;
    }

    private static (string, int) Drawn(ChestDropRow drop, int value, JObject profile, Func<int, int, int> random)
    {
        var share = (int)(drop.pct * value);
        var amount = random(Math.Max(1, (int)(share * 0.8)), Math.Max(1, (int)(share * 1.2)) + 1);
        return Rewards.TroopOfCard(drop.name) is { } troop && Army.ArmyService.OwnsTroop(profile, troop) ? ("g", amount) : (drop.name, amount);
    }

    private static JObject? Stones(JObject profile) =>
        (profile["package"] as JArray)?.OfType<JObject>().FirstOrDefault(e => e.Value<int?>("item") == CrystalStoneItem);
}
