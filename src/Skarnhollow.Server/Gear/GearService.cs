using System.Globalization;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Army;

namespace Skarnhollow.Server.Gear;

/// <summary>
/// Equipment, glyphs, draws, halos, pets and the item bag of a profile. Every action works on a draft, returns an
/// error key and changes nothing, or notes what changed; prices come from the tables, never from the request.
/// </summary>
public sealed partial class GearService(GearTables tables, TimeProvider clock)
{
    public const int EssenceItem = 31;
    public const int GlyphDustItem = 2;
    public const int EnergyItem = 51;

    private static JArray Bag(JObject profile) => profile["package"] as JArray ?? (JArray)(profile["package"] = new JArray());

    private static JObject? Entry(JObject profile, string uid) =>
        string.IsNullOrEmpty(uid) ? null : Bag(profile).OfType<JObject>().FirstOrDefault(e => e.Value<string>("id") == uid);

    private static void BagChanged(JObject profile, JObject changed) => changed["package"] = Bag(profile).DeepClone();

    /// <summary>Adds to the stack of an item, starting one when the player has none.</summary>
    private static void AddStack(JObject profile, int item, int amount)
    {
        if (amount <= 0)
            return;
        var bag = Bag(profile);
        if (bag.OfType<JObject>().FirstOrDefault(e => e.Value<int?>("item") == item && e["level"] is null) is { } entry)
            entry["num"] = (entry.Value<int?>("num") ?? 0) + amount;
        else
            bag.Add(new JObject { ["id"] = "i" + item.ToString(CultureInfo.InvariantCulture), ["item"] = item, ["num"] = amount });
    }

    /// <summary>A new piece of equipment: one entry of its own, with a fresh uid.</summary>
    private static JObject AddPiece(JObject profile, int item, int level)
    {
        var piece = new JObject
        {
            ["id"] = "e" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)),
            ["item"] = item,
            ["num"] = 1,
            ["level"] = level,
            ["equipped"] = 0,
        };
        Bag(profile).Add(piece);
        return piece;
    }

    private static void Show(JObject changed, string key, int amount)
    {
        if (changed["showreward"] is not JObject shown)
            changed["showreward"] = shown = [];
        shown[key] = (shown.Value<int?>(key) ?? 0) + amount;
    }

    private static int Gold(JObject profile) => profile.Value<int?>("gold") ?? 0;

    private static void AddGold(JObject profile, JObject changed, int amount) => changed["gold"] = profile["gold"] = Gold(profile) + amount;

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
