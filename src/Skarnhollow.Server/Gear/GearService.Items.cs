using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Server.Gear;

public sealed partial class GearService
{
    public const int HighestHeroLevel = 30;
    public const int HighestSkillLevel = 18;

    /// <summary>Sells copies of an item at its table price; an equipment is worth its price times its level.</summary>
    public string? Sell(JObject profile, string uid, int num, JObject changed)
    {
        if (Entry(profile, uid) is not { } entry || tables.Item(entry.Value<int>("item")) is not { } record)
            return "item-not-exist";
        if (record.sale < 1)
            return "item-can-not-sale";
        var owned = entry.Value<int?>("num") ?? 0;
        var count = Math.Max(1, num);
        if (count > owned)
            return "not-enough-item";
        int gold;
        if (record.type == "equipment")
        {
            if ((entry.Value<int?>("equipped") ?? 0) != 0)
                return "equipment-equipped";
            gold = record.sale * Math.Max(1, entry.Value<int?>("level") ?? 1);
            entry.Remove();
        }
        else
        {
            gold = record.sale * count;
            if (owned == count)
                entry.Remove();
            else
                entry["num"] = owned - count;
        }
        AddGold(profile, changed, gold);
        BagChanged(profile, changed);
        return null;
    }

    /// <summary>
    /// Uses one copy of an item: a hero raised to the top, a hero or troop the player lacks, a card that works at
    /// once, a gift's morale for oneself, or a speaker's line (the value) for every player. An item kind this
    /// server has no use for is refused, and nothing is spent.
    /// </summary>
    public string? Use(JObject profile, string uid, string value, ArmyTables army, ItemEffects effects, JObject changed)
    {
        if (Entry(profile, uid) is not { } entry || tables.Item(entry.Value<int>("item")) is not { } record || (entry.Value<int?>("num") ?? 0) < 1)
            return "item-not-exist";
        if (record.useable < 1 || (entry.Value<int?>("num") ?? 0) < record.useable)
            return "item-can-not-use";
        var choice = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
        switch (record.type)
        {
            case "herotop":
                if (ArmyService.Hero(profile, choice) is not { } hero || !ArmyService.OwnsHero(profile, choice))
                    return "hero-not-exist";
                if ((hero.Value<int?>("level") ?? 0) >= HighestHeroLevel && (hero.Value<int?>("skillLevel") ?? 0) >= HighestSkillLevel)
                    return "hero-level-max";
                hero["level"] = Math.Max(hero.Value<int?>("level") ?? 1, HighestHeroLevel);
                hero["skillLevel"] = Math.Max(hero.Value<int?>("skillLevel") ?? 1, HighestSkillLevel);
                Game.HeroParts.Changed(profile, changed, choice);
                break;
            case "heroexchange":
                if (!army.IsHero(choice))
                    return "hero-not-exist";
                if (ArmyService.OwnsHero(profile, choice))
                    return "hero-owned";
                ArmyService.GiveHero(profile, choice);
                Game.HeroParts.Changed(profile, changed, choice);
                break;
            case "troopexchange":
                if (!army.IsTroop(choice))
                    return "troop-not-exist";
                if (ArmyService.OwnsTroop(profile, choice))
                    return "troop-owned";
                ArmyService.GiveTroop(profile, choice);
                changed["troopsInfo"] = profile["troopsInfo"]!.DeepClone();
                break;
            case "gift":
                if (effects.GainMorale(SelfMorale(record)) is { } noMorale)
                    return noMorale;
                break;
            case "speaker":
                if (effects.Speak(value.Trim()) is { } unsaid)
                    return unsaid;
                break;
            case "coupon" or "member" or "dgold" or "dexp":
                if (UseAtOnce(profile, record, changed) is { } refused)
                    return refused;
                break;
            default:
                return "item-can-not-use";
        }
        Wallet.TakeItem(profile, changed, entry.Value<int>("item"), 1);
        return null;
    }

    /// <summary>
    /// The morale a gift brings its owner who uses it: its worth to a watched player it is sent to, and its
    /// "self_extra" share (half, unless the table says otherwise) on top, whole points.
    /// </summary>
    public static int SelfMorale(GearTables.ItemRow record)
    {
        var bag = ValueBag(record.value);
        var morale = bag?.Value<int?>("morale") ?? 0;
        var extra = bag?.Value<float?>("self_extra") ?? 0.5f;
        return (int)((extra + 1) * morale);
    }

    /// <summary>
    /// An item that works as soon as it is used: a coupon turns into its crystals, a membership card adds its days,
    /// a double-gold or double-experience card its seconds, counted on from a running end time.
    /// </summary>
    private string? UseAtOnce(JObject profile, GearTables.ItemRow record, JObject changed)
    {
        var bag = ValueBag(record.value);
        var now = Hosting.WallClock.Now(clock);
        switch (record.type)
        {
            case "coupon":
                if ((bag?.Value<int?>("crystal") ?? 0) is not (> 0 and var crystals))
                    return "item-can-not-use";
                changed["crystal"] = profile["crystal"] = (profile.Value<long?>("crystal") ?? 0) + crystals;
                return null;
            case "member":
                return Extend(profile, changed, "memberAt", (bag?.Value<long?>("days") ?? 0) * SecondsPerDay, now);
            case "dgold":
                return Extend(profile, changed, "doubleGoldTimeAt", bag?.Value<long?>("value") ?? 0, now);
            default:
                return Extend(profile, changed, "doubleExpTimeAt", bag?.Value<long?>("value") ?? 0, now);
        }
    }

    private static string? Extend(JObject profile, JObject changed, string key, long seconds, long now)
    {
        if (seconds <= 0)
            return "item-can-not-use";
        changed[key] = profile[key] = Math.Max(now, profile.Value<long?>(key) ?? 0) + seconds;
        return null;
    }

    private static JObject? ValueBag(string value)
    {
        try
        {
            return value.Length > 0 ? JToken.Parse(value) as JObject : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
