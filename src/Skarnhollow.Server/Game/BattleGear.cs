using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Game;

/// <summary>
/// What a player's hero takes into a battle besides itself, read from the player's own records: the equipment it
/// wears, the first glyph page, the chosen halo and the pet taken along.
/// </summary>
public sealed record BattleGear(JArray Package, JArray Glyphs, JObject? Halo, JObject? Pet)
{
    public static BattleGear Of(JObject profile, int heroId)
    {
        var package = new JArray((profile["package"] as JArray ?? []).OfType<JObject>()
            .Where(item => item.Value<int?>("equipped") == heroId).Select(item => item.DeepClone()));
        var glyphs = profile["glyphsList"] is JArray { Count: > 0 } pages && pages[0] is JArray page ? (JArray)page.DeepClone() : [];
        var halo = (profile["haloList"] as JArray ?? []).OfType<JObject>().FirstOrDefault(h => h.Value<bool?>("select") == true)?.DeepClone() as JObject;
        var pets = profile["effect"]?["pet"] as JObject;
        var pet = pets?.Value<int?>("petID") ?? -1;
        var owned = (pets?["petList"] as JArray ?? []).OfType<JObject>().Any(p => p.Value<int?>("id") == pet);
        return new BattleGear(package, glyphs, halo, pet >= 0 && owned ? new JObject { ["id"] = pet } : null);
    }
}
