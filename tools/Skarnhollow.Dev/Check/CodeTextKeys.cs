using System.Text.RegularExpressions;
using Skarnhollow.Engine.Localization;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Finds the text keys that code asks for by a whole literal (a lookup or a format of the game's texts) and
/// names each one that no text table holds. A key built from pieces at run time is left to its table's check.
/// </summary>
public static partial class CodeTextKeys
{
    // The key is the whole first argument: a quote, the key, a quote, then the end of the argument.
    [GeneratedRegex("""(?:\bLang\.(?:Get|Format)|\bLocalized?)\(\s*"([^"\\{}]+)"\s*[,)]""")]
    private static partial Regex Lookup();

    public static IEnumerable<Problem> Run(string textsFolder, params string[] sourceFolders)
    {
        var keys = Directory.GetFiles(textsFolder, "*.csv")
            .SelectMany(f => TextTableCsv.Parse(File.ReadAllText(f), Path.GetFileName(f)).Rows)
            .Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in sourceFolders)
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                    continue;
                var lines = File.ReadAllLines(file);
                for (var i = 0; i < lines.Length; i++)
                {
                    foreach (Match m in Lookup().Matches(lines[i]))
                    {
                        var key = m.Groups[1].Value;
                        if (!keys.Contains(key))
                            yield return new Problem(Path.GetRelativePath(Path.GetDirectoryName(folder)!, file), i + 1, "", $"no text has the key \"{key}\"");
                    }
                }
            }
        }
    }
}
