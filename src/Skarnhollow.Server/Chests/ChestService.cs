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

    public string? Unlock(JObject profile, int index, JObject changed)
    {
        if (ChestSlots.At(profile, index) is not { } chest)
            return "chest-not-exist";
        if (ChestSlots.UnlockStart(chest) > 0)
            return "chest-unlocking";
        if (ChestSlots.Unlocking(profile) >= UnlockingAtOnce)
            return "other-chest-unlocking";
        chest["unlock"] = WallClock.Now(clock);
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
        PayContents(rewards, arena, chest.Value<int>("level"));
        rewards.Finish();
    }

    /// <summary>Each drop of the tier's table comes with its chance at the chest's level, 80 to 120 % of its share of the chest's value.</summary>
    private void PayContents(Rewards rewards, int arena, int level)
    {
        var tier = battle.Arena(Math.Max(1, arena)) ?? battle.Arena(1);
        if (tier is null)
            return;
        var value = tier.ChestValue(level);
        foreach (var drop in chests.Drops(tier.chest_table_id))
        {
            var share = (int)(drop.pct * value);
            var chance = drop.Chance(level);
            if (share <= 0 || chance <= 0 || (chance < 1 && RandomNumberGenerator.GetInt32(10_000) >= chance * 10_000))
                continue;
            var low = Math.Max(1, (int)(share * 0.8));
            var high = Math.Max(1, (int)(share * 1.2));
            rewards.Pay(drop.name, RandomNumberGenerator.GetInt32(low, high + 1));
        }
    }

    private static JObject? Stones(JObject profile) =>
        (profile["package"] as JArray)?.OfType<JObject>().FirstOrDefault(e => e.Value<int?>("item") == CrystalStoneItem);
}
