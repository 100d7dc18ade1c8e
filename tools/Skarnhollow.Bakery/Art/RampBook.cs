/*
 * Turns ramp and outline lines into a lookup of three-tone materials, and turns paint words into
 * Paint values checked against it. Parse fills the book first; ParsePaint then tests names through
 * Has but keeps only the name, and Get finds the tones later, swapping "team" for the side's own
 * ramp. Input that breaks the format throws an error tied to its line.
 */
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Art;

/// <summary>The named ramps every figure paints with, read from lines "ramp NAME SHADOW BASE LIGHT".</summary>
public sealed class RampBook
{
    private readonly Dictionary<string, Ramp> ramps = new(StringComparer.Ordinal);

    public Rgba Outline { get; private set; } = new(0x1a, 0x12, 0x26);

    public static RampBook Parse(IReadOnlyList<SourceLine> lines)
    {
        var book = new RampBook();
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "ramp":
                    var name = line.Word(1, "a name");
                    if (name == Paint.Team)
                        throw line.Error("'team' is chosen per side; name the side ramps 'blue' and 'red'.");
                    var tones = new Rgba[3];
                    for (var i = 0; i < 3; i++)
                        tones[i] = Colour(line, 2 + i, i switch { 0 => "a shadow tone", 1 => "a base tone", _ => "a light tone" });
                    if (!book.ramps.TryAdd(name, new Ramp(name, tones[0], tones[1], tones[2])))
                        throw line.Error($"ramp '{name}' is defined twice.");
                    break;
                case "outline":
                    book.Outline = Colour(line, 1, "a colour");
                    break;
                default:
                    throw line.Error($"unknown keyword '{line.Keyword}'; expected 'ramp' or 'outline'.");
            }
        }
        return book;
    }

    public bool Has(string name) => name == Paint.Team || ramps.ContainsKey(name);

    /// <summary>
    /// Needs a name that is in the book, or "team" with a team that is itself a ramp name; the
    /// indexer throws KeyNotFoundException otherwise.
    /// </summary>
    public Ramp Get(string name, string team) => ramps[name == Paint.Team ? team : name];

    public static Rgba Colour(SourceLine line, int index, string what)
    {
        var word = line.Word(index, what);
        return Rgba.TryParse(word, out var c) ? c : throw line.Error($"{what} must be six hex digits, not '{word}'.");
    }

    /// <summary>Reads a paint word: "steel" (shaded), "steel.light" (one tone of it) or "#1a1226" (flat).</summary>
    public Paint ParsePaint(SourceLine line, int index)
    {
        var word = line.Word(index, "a ramp");
        // The # decides: "#facade" is a flat colour, while "facade", though six hex digits, is
        // looked up as a ramp.
        if (word.StartsWith('#'))
            return new Paint("", null, Colour(line, index, "a colour"));
        // Splits at the first dot: "steel.light" gives "steel" and "light". "steel." gives an
        // empty tone, not null, so the tone check rejects it.
        var dot = word.IndexOf('.');
        var name = dot >= 0 ? word[..dot] : word;
        var tone = dot >= 0 ? word[(dot + 1)..] : null;
        if (!Has(name))
            throw line.Error($"unknown ramp '{name}'.");
        if (tone is not null and not ("shadow" or "base" or "light"))
            throw line.Error($"tone '{tone}' must be shadow, base or light.");
        return new Paint(name, tone, null);
    }
}
