/*
 * Joins randomly drawn words into a display name, with a symbol by chance at the start, after the
 * prefix and at the end. Gen loads the word lists through LoadFile when isLoad is false, and
 * returns an empty string if that fails, so the next call tries again.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Core;

/// <summary>Random display names from three word lists and decorative symbols, for presentation only.</summary>
public static class GenName
{
    public const string Asset = "GenName";
    public const string SYMBOLS = "!\"#$%'()*+,-./0123456789:;<=>?@`ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\~]↑^←_abcdefghijklmnopqrstuvwxyz{¬|}";

    public static string[] prefixes = [];
    public static string[] firstNames = [];
    public static string[] lastNames = [];
    public static bool isLoad;
    public static PresentationRandom random = new((ulong)System.Diagnostics.Stopwatch.GetTimestamp());

    public static string Gen()
    {
        if (!isLoad)
            LoadFile(Asset);
        if (!isLoad)
            return "";
        var prefix = prefixes[random.Range(0, prefixes.Length)];
        var first = firstNames[random.Range(0, firstNames.Length)];
        var last = lastNames[random.Range(0, lastNames.Length)];
        var name = RandomSymbol();
        // Only a draw of 0 leaves the prefix out; the upper bound is exclusive, as the array
        // indexing above relies on.
        if (random.Range(0, 3) != 0)
            name += prefix;
        name += RandomSymbol();
        name += first;
        name += last;
        name += RandomSymbol();
        if (OrvendConfig.NoChat)
            name += random.Range(10000, 99999).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return name;
    }

    public static void LoadFile(string name)
    {
        var text = World.HasCurrent ? World.Current.Get<ResourceStore>()?.Load<string>(name) : null;
        if (text is null)
            return;
        // Line ends are unified first, or a leftover carriage return would stick to the last word
        // of each line.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Split('\n');
        if (lines.Length < 3)
            return;
        // The order of lines is fixed: prefixes, first names, last names. Splitting keeps empty
        // entries, so "a,,b" yields three words, one of them blank.
        prefixes = lines[0].Split(',');
        firstNames = lines[1].Split(',');
        lastNames = lines[2].Split(',');
        isLoad = true;
    }

    public static string RandomSymbol() => random.Range(0, 2) == 1 ? SYMBOLS[random.Range(0, SYMBOLS.Length)].ToString() : "";
}
