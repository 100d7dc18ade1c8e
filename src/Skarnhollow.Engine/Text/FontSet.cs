using SkiaSharp;

namespace Skarnhollow.Engine.Text;

/// <summary>
/// The typefaces text draws with: for each family asked for, its heaviest face, and for every character
/// that face lacks, the system's best match for that character (Chinese above all), found once and kept.
/// Faces are numbered so glyph keys stay small.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>The game's friendly heavy sans; any heavy sans stands in where it is not installed.</summary>
    public const string DefaultFamily = "Lato";

    private static readonly string[] FallbackFamilies = [DefaultFamily, "Noto Sans", "DejaVu Sans", "Liberation Sans", "sans-serif"];

    /// <summary>Simplified Chinese first: the game's second language picks the forms of shared ideographs.</summary>
    private static readonly string[] PreferredLanguages = ["zh-Hans", "zh", "ru", "en"];

    private readonly SKFontManager manager = SKFontManager.Default;
    private readonly List<SKTypeface> faces = [];
    private readonly List<SKFont> probes = [];
    private readonly Dictionary<string, int> primaryByFamily = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(int Primary, int Codepoint), int> faceByChar = [];
    private readonly Dictionary<int, int> italicByFace = [];

    public SKTypeface this[int face] => faces[face];

    /// <summary>The face used for text of a family (null: the default) before any fallback.</summary>
    public int Primary(string? family)
    {
        var key = family ?? "";
        if (primaryByFamily.TryGetValue(key, out var index))
            return index;
        var face = family is null ? LoadDefault() : Heaviest(family) ?? LoadDefault();
        index = Add(face);
        primaryByFamily[key] = index;
        return index;
    }

    /// <summary>The face that draws a character in text of the given primary face; the primary itself when none can.</summary>
    public int FaceFor(int primary, int codepoint)
    {
        if (faceByChar.TryGetValue((primary, codepoint), out var found))
            return found;
        found = Has(primary, codepoint) ? primary : Fallback(primary, codepoint);
        faceByChar[(primary, codepoint)] = found;
        return found;
    }

    private int Fallback(int primary, int codepoint)
    {
        var face = faces[primary];
        var found = primary;
        var match = manager.MatchCharacter(face.FamilyName, SKFontStyleWeight.Black, SKFontStyleWidth.Normal,
            SKFontStyleSlant.Upright, PreferredLanguages, codepoint);
        if (match is not null)
        {
            var added = Add(match);
            if (Has(added, codepoint))
                found = added;
        }
        return found;
    }

    /// <summary>The family's own italic at the face's weight, or -1 when it has none and italics must be sheared.</summary>
    public int ItalicOf(int face)
    {
        if (italicByFace.TryGetValue(face, out var italic))
            return italic;
        var upright = faces[face];
        italic = -1;
        using var set = manager.GetFontStyles(upright.FamilyName);
        if (set is not null)
        {
            var bestDistance = int.MaxValue;
            for (var i = 0; i < set.Count; i++)
            {
                var style = set[i];
                var distance = Math.Abs(style.Weight - upright.FontWeight);
                if (style.Slant == SKFontStyleSlant.Upright || style.Width != upright.FontWidth || distance >= bestDistance)
                    continue;
                bestDistance = distance;
                italic = i;
            }
            italic = italic < 0 || bestDistance > 100 ? -1 : Add(set.CreateTypeface(italic));
        }
        italicByFace[face] = italic;
        return italic;
    }

    public bool Contains(int face, int codepoint) => Has(face, codepoint);

    /// <summary>Whether a family's own face (null: the default with its fallbacks) has the character.</summary>
    public bool HasGlyph(string? family, int codepoint)
    {
        var primary = Primary(family);
        if (family is not null)
            return Has(primary, codepoint);
        return Has(FaceFor(primary, codepoint), codepoint);
    }

    public void Dispose()
    {
        foreach (var probe in probes)
            probe.Dispose();
        foreach (var face in faces)
            face.Dispose();
        probes.Clear();
        faces.Clear();
    }

    private int Add(SKTypeface face)
    {
        for (var i = 0; i < faces.Count; i++)
        {
            if (SameFace(faces[i], face))
                return i;
        }
        faces.Add(face);
        probes.Add(new SKFont(face, 16));
        return faces.Count - 1;
    }

    private bool Has(int face, int codepoint) => probes[face].ContainsGlyph(codepoint);

    private static bool SameFace(SKTypeface a, SKTypeface b) =>
        ReferenceEquals(a, b) || (a.FamilyName == b.FamilyName && a.FontWeight == b.FontWeight && a.FontSlant == b.FontSlant
            && a.FontWidth == b.FontWidth && a.PostScriptName == b.PostScriptName);

    private SKTypeface LoadDefault()
    {
        foreach (var family in FallbackFamilies)
        {
            if (Heaviest(family) is { } face)
                return face;
        }
        return manager.MatchFamily(null, new SKFontStyle(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright))
            ?? SKTypeface.Default;
    }

    /// <summary>The heaviest upright face of an installed family, or null when the family is not installed.</summary>
    private SKTypeface? Heaviest(string family)
    {
        using var set = manager.GetFontStyles(family);
        if (set is null || set.Count == 0)
            return family == "sans-serif" ? manager.MatchFamily(family, SKFontStyle.Bold) : null;
        var best = -1;
        var bestWeight = -1;
        for (var i = 0; i < set.Count; i++)
        {
            var style = set[i];
            if (style.Slant != SKFontStyleSlant.Upright || style.Width != (int)SKFontStyleWidth.Normal)
                continue;
            if (style.Weight > bestWeight)
            {
                bestWeight = style.Weight;
                best = i;
            }
        }
        return best < 0 ? set.CreateTypeface(0) : set.CreateTypeface(best);
    }
}
