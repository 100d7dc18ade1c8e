using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Csv;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Social;

/// <summary>
/// The chat colours paid for with paint items: using one takes the colour's price in paints and colours the
/// player's chat lines for the colour's hours, replacing any colour in force.
/// </summary>
public sealed class ChatPaints
{
    public const int PaintItem = 17;
    public const string EffectKey = "chatpaint";

    private readonly Dictionary<int, PaintRow> paints = [];
    private readonly TimeProvider clock;

    public ChatPaints(ServerOptions options)
    {
        clock = options.Clock;
        var file = Path.Combine(options.TablesFolder, "chatpaintconfig.csv");
        if (File.Exists(file))
            foreach (var row in CSV.ToClassArray<PaintRow>(File.ReadAllText(file)))
                paints[row.id] = row;
    }

    /// <summary>Whether the bag entry is a paint item, whose use this class answers.</summary>
    public static bool IsPaint(JObject profile, string uid) =>
        (profile["package"] as JArray)?.OfType<JObject>().Any(e => e.Value<string>("id") == uid && e.Value<int?>("item") == PaintItem) == true;

    /// <summary>Spends the paints the chosen colour costs and sets it; an error key when it cannot be had.</summary>
    public string? Use(JObject profile, string value, JObject changed)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || !paints.TryGetValue(id, out var paint))
            return "item-can-not-use";
        if (Wallet.ItemCount(profile, PaintItem) < paint.cost)
            return "item-not-enough";
        Wallet.TakeItem(profile, changed, PaintItem, paint.cost);
        if (profile["effect"] is not JObject effect)
            profile["effect"] = effect = [];
        effect[EffectKey] = new JObject
        {
            ["item"] = id,
            ["expire"] = WallClock.Now(clock) + (long)(paint.time * 3600),
        };
        changed["effect"] = effect.DeepClone();
        return null;
    }

#pragma warning disable CS0649 // filled by the table reader
    private sealed class PaintRow
    {
        public int id, cost;
        public float time;
    }
#pragma warning restore CS0649
}
