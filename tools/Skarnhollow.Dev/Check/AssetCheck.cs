using Skarnhollow.Game.Platform;
using System.Globalization;
using System.Text.RegularExpressions;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;
using Skarnhollow.Game.Battle.View.Effects;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Finds every resource path the game's code loads (its string literals under "Anim/", "Atlas/", "Particles/",
/// "Prefabs/" and "Sounds/", with the values its path formats are filled with) and every path and effect clip
/// the unit tables name, and checks that each resolves to a baked asset or a template registered in code.
/// </summary>
public static partial class AssetCheck
{
    [GeneratedRegex("(\\$?)\"((?:Anim|Atlas|Particles|Prefabs|Sounds)/[^\"]*)\"")]
    private static partial Regex PathLiteral();

    /// <summary>What the game's path formats are filled with, as the code that fills them draws the values.</summary>
    private static readonly Dictionary<string, Func<Inputs, IEnumerable<string>>> Formats = new(StringComparer.Ordinal)
    {
        // The ice-blast attack draws its variant from 0 to 2.
        ["Particles/IceBlast_{0}"] = _ => Enumerable.Range(0, 3).Select(i => $"Particles/IceBlast_{i}"),
        // A halo's circle by id and strength; a halo without strength asks for id 0 at −1.
        ["Particles/Halo/magic_circle_{0}_{1}"] = inputs => inputs.Halos
            .SelectMany(h => Enumerable.Range(0, h.Levels).Select(l => EffectTemplates.HaloPath(h.Id, l)))
            .Append(EffectTemplates.HaloPath(0, -1)),
        // The sword storm's strokes take turns among four sounds.
        ["Sounds/sfx/skill_1012_effect_{0}"] = _ => Enumerable.Range(1, 4).Select(i => $"Sounds/sfx/skill_1012_effect_{i}"),
        // Libraries are loaded by the names of the units and skins, and the shared effect library.
        ["Anim/{0}"] = inputs => inputs.Libraries.Select(n => "Anim/" + n),
    };

    /// <summary>What the check reads besides the code: the tables' references.</summary>
    public sealed record Inputs(IReadOnlyList<(int Id, int Levels)> Halos, IReadOnlyList<string> Libraries,
        IReadOnlyList<(string Table, int Row, string Column, string Path)> TablePaths,
        IReadOnlyList<(string Table, int Row, string Column, string Clip)> EffectClips);

    public static List<Problem> Run(string sourceFolder, string tablesFolder, string bakedFolder)
    {
        var inputs = ReadTables(tablesFolder);
        // The game's own installation of its content: baked files and every registered template.
        var world = new Skarnhollow.Engine.Hosting.HeadlessHost().World;
        world.MakeCurrent();
        GameContent.Install(world, bakedFolder);
        Skarnhollow.Game.UI.UiTemplates.Register(world);
        return Check(CodePaths(sourceFolder), inputs, world.Require<ResourceStore>());
    }

    /// <summary>Every path literal in the code, by the file and line it is written on; folders (ending in "/") are skipped.</summary>
    public static List<(string Where, string Path)> CodePaths(string sourceFolder)
    {
        var found = new List<(string, string)>();
        foreach (var file in Directory.GetFiles(sourceFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(sourceFolder))!, file).Replace(Path.DirectorySeparatorChar, '/');
            // Build output and the effect registry itself, which defines the templates rather than loading them.
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)
                || relative.Contains("Battle/View/Effects/", StringComparison.Ordinal)
                || relative.Contains("Battle/View/Templates/", StringComparison.Ordinal))
                continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                // Paths named in comments are examples, not loads.
                if (lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal))
                    continue;
                foreach (Match m in PathLiteral().Matches(lines[i]))
                {
                    var path = m.Groups[2].Value;
                    if (path.EndsWith('/'))
                        continue;
                    found.Add(($"{relative}:{i + 1}", m.Groups[1].Value.Length > 0 ? "$" + path : path));
                }
            }
        }
        return found;
    }

    public static List<Problem> Check(IEnumerable<(string Where, string Path)> codePaths, Inputs inputs, ResourceStore store)
    {
        var problems = new List<Problem>();
        var checkedPaths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (where, path) in codePaths)
        {
            if (path.StartsWith('$'))
            {
                problems.Add(new Problem(where, 0, "", $"'{path[1..]}' is built in code; write it as a format the check knows"));
                continue;
            }
            IEnumerable<string> paths = [path];
            if (path.Contains('{'))
            {
                if (!Formats.TryGetValue(path, out var fill))
                {
                    problems.Add(new Problem(where, 0, "", $"the check does not know what '{path}' is filled with"));
                    continue;
                }
                paths = fill(inputs);
            }
            foreach (var p in paths)
            {
                if (checkedPaths.Add(p) && !Resolves(store, p))
                    problems.Add(new Problem(where, 0, "", $"'{p}' is neither baked nor registered"));
            }
        }
        foreach (var (table, row, column, path) in inputs.TablePaths)
        {
            if (!Resolves(store, path))
                problems.Add(new Problem(table, row, column, $"'{path}' is neither baked nor registered"));
        }
        var effects = store.Load<AnimationLibrary>(EffectKit.LibraryPath);
        foreach (var (table, row, column, clip) in inputs.EffectClips)
        {
            if (effects?.Has(clip) != true)
                problems.Add(new Problem(table, row, column, $"the effect clip '{clip}' is not in {EffectKit.LibraryPath}"));
        }
        return problems;
    }

    /// <summary>Whether a path loads as what its folder holds: sounds, libraries, atlases, or scene templates.</summary>
    public static bool Resolves(ResourceStore store, string path)
    {
        if (path.StartsWith("Sounds/", StringComparison.Ordinal))
            return store.Load<AudioClip>(path) is not null;
        if (path.StartsWith("Anim/", StringComparison.Ordinal))
            return store.Load<AnimationLibrary>(path) is not null;
        if (path.StartsWith("Atlas/", StringComparison.Ordinal))
            return store.Load<SpriteAtlas>(path) is not null;
        return store.Load<SceneObject>(path) is not null;
    }

    /// <summary>The tables' references: halo strengths, unit and skin libraries, shot clips and their sounds.</summary>
    public static Inputs ReadTables(string tablesFolder)
    {
        var halos = new List<(int, int)>();
        var libraries = new List<string> { EffectKit.LibraryName };
        var paths = new List<(string, int, string, string)>();
        var clips = new List<(string, int, string, string)>();
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "haloconfig"))
            halos.Add((int.Parse(cells["id"], CultureInfo.InvariantCulture), cells["energy"].Split('|').Length));
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "troopconfig"))
        {
            libraries.Add(cells["name"]);
            if (cells["wss"].Length > 0)
                clips.Add(("troopconfig", row, "wss", cells["wss"]));
            foreach (var column in new[] { "hwss", "dieSFX" })
            {
                if (cells[column].Length > 0)
                    paths.Add(("troopconfig", row, column, "Sounds/sfx/" + cells[column]));
            }
        }
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "heroskin"))
        {
            libraries.Add(cells["name"]);
            if (cells["wss"].Length > 0)
                clips.Add(("heroskin", row, "wss", cells["wss"]));
            // Only the tornado shows a skin's own skill effect.
            if (cells["hero_id"] == "1007" && cells["skill_particle"].Length > 0)
                paths.Add(("heroskin", row, "skill_particle", cells["skill_particle"]));
        }
        return new Inputs(halos, libraries.Distinct().ToList(), paths, clips);
    }
}
