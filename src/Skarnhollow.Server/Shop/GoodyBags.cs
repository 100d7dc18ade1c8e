using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Shop;

/// <summary>
/// Goody bags: store products that pay over several days, or that grant a membership or a hero card at once. A
/// bought bag is kept in the profile's activity "17" as bag id → {"more": claims left, "at": last claim}.
/// </summary>
public sealed class GoodyBags
{
    public const string ActivityKey = "17";
    public const long Day = 24 * 3600;

    private readonly Dictionary<int, BagRow> bags = [];

    public GoodyBags(string tablesFolder)
    {
        var file = Path.Combine(tablesFolder, "goodybagconfig.csv");
        if (!File.Exists(file))
            return;
        foreach (var row in CSV.ToClassArray<BagRow>(File.ReadAllText(file)))
            bags[row.id] = row;
    }

    /// <summary>The listed bag that a store product of this name buys.</summary>
    public BagRow? ForProduct(string productName) =>
        bags.Values.FirstOrDefault(b => b.active == 1 && b.link_product.Length > 0 && b.link_product == productName);

    /// <summary>The bag's entry in the profile, or null when it was never bought.</summary>
    public static JObject? Detail(JObject profile, int bag) =>
        (profile["activity"] as JObject)?[ActivityKey]?[bag.ToString(CultureInfo.InvariantCulture)] as JObject;

    /// <summary>Whether the bag may be bought: a once-only bag only while it was never bought or is used up.</summary>
    public static bool Buyable(JObject profile, BagRow bag) =>
        bag.once != 1 || Detail(profile, bag.id) is not { } detail || (detail.Value<int?>("more") ?? 0) < 1 && bag.type is not ("member" or "allhero");

    /// <summary>
    /// Credits a paid bag: claims to take day by day, a membership of the bag's days, or a hero card at once.
    /// Returns the membership's end when one was bought.
    /// </summary>
    public static long? Credit(JObject profile, JObject changed, BagRow bag, int claims, long now, Rewards rewards)
    {
        var detail = Entry(profile, bag.id);
        long? memberUntil = null;
        switch (bag.type)
        {
            case "member":
                var days = int.TryParse(bag.bonus, NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 0;
                memberUntil = Math.Max(now, profile.Value<long?>("memberAt") ?? 0) + days * Day;
                changed["memberAt"] = profile["memberAt"] = memberUntil;
                detail["more"] = 0;
                detail["at"] = now;
                break;
            case "allhero" or "alltroop":
                rewards.PayString(bag.bonus);
                detail["more"] = 0;
                detail["at"] = now;
                break;
            default:
                detail["more"] = (detail.Value<int?>("more") ?? 0) + Math.Max(1, claims);
                detail["at"] ??= 0;
                break;
        }
        changed["activity"] = profile["activity"]!.DeepClone();
        return memberUntil;
    }

    /// <summary>Takes one day's rewards of a bought bag, once per day of the server's clock.</summary>
    public string? Claim(JObject profile, JObject changed, int bagId, long now, Rewards rewards)
    {
        if (!bags.TryGetValue(bagId, out var bag) || bag.active != 1)
            return "activity-not-exist";
        if (Detail(profile, bagId) is not { } detail || (detail.Value<int?>("more") ?? 0) < 1)
            return "goody-not-bought";
        var last = detail.Value<long?>("at") ?? 0;
        if (last > 0 && Math.Floor((double)last / Day) >= Math.Floor((double)now / Day))
            return "goody-claimed-today";
        rewards.PayString(bag.bonus);
        detail["more"] = (detail.Value<int?>("more") ?? 0) - 1;
        detail["at"] = now;
        changed["activity"] = profile["activity"]!.DeepClone();
        return null;
    }

    private static JObject Entry(JObject profile, int bag)
    {
        if (profile["activity"] is not JObject activity)
            profile["activity"] = activity = [];
        if (activity[ActivityKey] is not JObject bought)
            activity[ActivityKey] = bought = [];
        var key = bag.ToString(CultureInfo.InvariantCulture);
        if (bought[key] is not JObject detail)
            bought[key] = detail = [];
        return detail;
    }

#pragma warning disable CS0649 // filled by the table reader
    public sealed class BagRow
    {
        public int id, active, once;
        public string type = "", link_product = "", bonus = "";
    }
#pragma warning restore CS0649
}
