using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Chests;

namespace Skarnhollow.Server.Game;

/// <summary>
/// Pays rewards into a profile and says what changed: the new totals for the player's data, and what was paid
/// under "showreward" so that the client shows it. Only what this server keeps is paid: gold, crystals,
/// experience, chests, items, glyph dust, troops not yet owned and the chips of owned heroes; anything else in a
/// reward is left out of both.
/// </summary>
public sealed class Rewards
{
    private readonly JObject profile;
    private readonly JObject changed;
    private readonly JObject shown = [];
    private readonly int arena;

    /// <summary>The glyphs' dust, kept in the bag as an item.</summary>
    public const int GlyphsDustItem = 2;

    public Rewards(JObject profile, JObject changed, int arena)
    {
        this.profile = profile;
        this.changed = changed;
        this.arena = arena;
    }

    public bool Paid => shown.Count > 0;

    /// <summary>A reward string: "key|amount" pairs joined by "#"; a bare number is crystals.</summary>
    public void PayString(string reward)
    {
        foreach (var pair in reward.Split('#', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('|');
            if (parts.Length == 1 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bare))
                Pay("c", bare);
            else if (parts.Length == 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                Pay(parts[0], amount);
        }
    }

    public void Pay(string key, int amount)
    {
        if (amount <= 0)
            return;
        switch (key)
        {
            case "g" or "gold":
                Add("gold", amount);
                Show("g", amount);
                break;
            case "c" or "crystal":
                Add("crystal", amount);
                Show("c", amount);
                break;
            case "e" or "exp":
                Add("exp", amount);
                Show("e", amount);
                break;
            case var chest when chest.StartsWith("chest", StringComparison.Ordinal) && Id(chest, "chest") is { } level:
                for (var i = 0; i < amount; i++)
                {
                    if (ChestSlots.Put(profile, arena, level) is null)
                        break;
                    Show(chest, 1);
                }
                changed[ChestSlots.Key] = ChestSlots.Row(profile).DeepClone();
                break;
            case var chip when chip.StartsWith("herochip", StringComparison.Ordinal) && Id(chip, "herochip") is { } hero:
                if (AddChips(hero, amount))
                    Show(chip, amount);
                break;
            case var item when item.StartsWith("item", StringComparison.Ordinal) && Id(item, "item") is { } id:
                AddItem(id, amount);
                Show(item, amount);
                break;
            case "dust":
                AddItem(GlyphsDustItem, amount);
                Show("dust", amount);
                break;
            case var card when TroopOfCard(card) is { } troop:
                // A troop card brings its troop to a player who has not got it; an owned troop gains nothing by it.
                if (Army.ArmyService.OwnsTroop(profile, troop))
                    break;
                Army.ArmyService.GiveTroop(profile, troop);
                changed["troopsInfo"] = profile["troopsInfo"]!.DeepClone();
                Show(card, 1);
                break;
        }
    }

    /// <summary>Puts what was paid into the reply's player data.</summary>
    public JObject Finish()
    {
        if (Paid)
            changed["showreward"] = shown;
        return changed;
    }

    private void Add(string key, int amount)
    {
        var value = (profile.Value<int?>(key) ?? 0) + amount;
        profile[key] = value;
        changed[key] = value;
    }

    private void Show(string key, int amount) => shown[key] = (shown.Value<int?>(key) ?? 0) + amount;

    private void AddItem(int id, int amount)
    {
        if (profile["package"] is not JArray bag)
            profile["package"] = bag = [];
        if (bag.OfType<JObject>().FirstOrDefault(e => e.Value<int?>("item") == id) is { } entry)
            entry["num"] = (entry.Value<int?>("num") ?? 0) + amount;
        else
            bag.Add(new JObject { ["id"] = "i" + id.ToString(CultureInfo.InvariantCulture), ["item"] = id, ["num"] = amount });
        changed["package"] = bag.DeepClone();
    }

    /// <summary>Chips go to a hero the player owns; a hero not yet owned has no place to keep them.</summary>
    private bool AddChips(int hero, int amount)
    {
        if (profile["heroList"]?[hero.ToString(CultureInfo.InvariantCulture)] is not JObject owned)
            return false;
        owned["chip"] = (owned.Value<int?>("chip") ?? 0) + amount;
        HeroParts.Changed(profile, changed, hero);
        return true;
    }

    /// <summary>The troop a troop card's key ("troop" and the troop's id) brings, or nothing for any other key.</summary>
    public static int? TroopOfCard(string key) =>
        key.StartsWith("troop", StringComparison.Ordinal)
        && int.TryParse(key.AsSpan("troop".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var troop) ? troop : null;

    private static int? Id(string key, string prefix) =>
        int.TryParse(key.AsSpan(prefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && id > 0 ? id : null;
}
