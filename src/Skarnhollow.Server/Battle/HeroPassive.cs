using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;

namespace Skarnhollow.Server.Battle;

/// <summary>
/// One permanent effect of a hero on one troop type, unlocked at a hero level, as the hero's row of the troop
/// table lists it. Only the kinds that change what a troop costs or brings matter to the server's economy.
/// </summary>
public sealed record HeroPassive(int Kind, int LockLevel, int Troop, IReadOnlyList<LFloat> Parameters)
{
    public const int IncreaseIncome = 107;
    public const int DecreaseCost = 108;
    public const int DecreasePopulation = 109;

    /// <summary>The parameter at an index; 0 past the end, so a missing second parameter changes nothing.</summary>
    public LFloat Parameter(int index) => index < Parameters.Count ? Parameters[index] : LFloat.zero;

    /// <summary>
    /// Applies the effect to a troop's figures, with the game's own rounding: the fixed-point parameter floored.
    /// The cost reads the second parameter, as the game does.
    /// </summary>
    public TroopStats Apply(TroopStats troop) => Kind switch
    {
        IncreaseIncome => troop with { Income = troop.Income + LMath.FloorToInt(Parameter(0)) },
        DecreaseCost => troop with { Cost = troop.Cost + LMath.FloorToInt(Parameter(1)) },
        DecreasePopulation => troop with { Population = troop.Population + LMath.FloorToInt(Parameter(0)) },
        _ => troop,
    };

    /// <summary>
    /// The passives of a hero row: a JSON list of flat objects with "id" (the kind), "lockLv", "troop" and "p1",
    /// "p2"…, numbers written as texts or as numbers. A text that is not such a list gives none, as on the client.
    /// </summary>
    public static List<HeroPassive> Parse(string? text)
    {
        var list = new List<HeroPassive>();
        if (string.IsNullOrWhiteSpace(text))
            return list;
        JArray entries;
        try
        {
            if (JToken.Parse(text) is not JArray array)
                return list;
            entries = array;
        }
        catch (JsonReaderException)
        {
            return list;
        }
        if (entries.Any(e => e is not JObject o || o.Properties().Any(p => p.Value is not JValue)))
            return list;
        foreach (var entry in entries.Cast<JObject>())
        {
            var parameters = new List<LFloat>();
            for (var k = 1; entry.ContainsKey("p" + k.ToString(CultureInfo.InvariantCulture)); k++)
                parameters.Add(Fixed(entry["p" + k.ToString(CultureInfo.InvariantCulture)]));
            list.Add(new HeroPassive(Int(entry["id"]), Int(entry["lockLv"]), Int(entry["troop"]), parameters));
        }
        return list;
    }

    private static string Text(JToken? token) => token is JValue { Value: { } v } ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";

    private static int Int(JToken? token) =>
        int.TryParse(Text(token), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>A table number enters the battle only as single-precision float turned fixed-point.</summary>
    private static LFloat Fixed(JToken? token) =>
        float.TryParse(Text(token), NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var f) ? (LFloat)f : LFloat.zero;
}
