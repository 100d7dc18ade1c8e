using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Checks that every picture, clip, attach point and path the game's code names exists, including the names
/// it builds at run time: each shape of a built name ("troop_{}_circle") is filled with the values the
/// code fills it with, from the tables and the known ranges, and a shape the check does not know is a problem.
/// </summary>
public static class NameCheck
{
    /// <summary>What the baked content holds, as the check asks it.</summary>
    public sealed record Baked(Func<string, bool> Sprite, Func<string, bool> Clip, Func<string, bool> AttachPoint, Func<string, bool> Resource,
        Func<string, bool> BattleMark)
    {
        public bool Library(string name) => Resource("Anim/" + name);
    }

    public static List<Problem> Run(string sourceFolder, string tablesFolder, string bakedFolder)
    {
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(bakedFolder));
        store.AddProvider(new FolderResourceProvider(bakedFolder));
        var pictures = Skarnhollow.Game.UI.UiTemplates.PictureAtlases.Select(store.Load<SpriteAtlas>).OfType<SpriteAtlas>().ToList();
        var libraries = Directory.Exists(Path.Combine(bakedFolder, "Anim"))
            ? Directory.GetFiles(Path.Combine(bakedFolder, "Anim"), "*.json").Order(StringComparer.Ordinal)
                .Select(f => store.Load<AnimationLibrary>("Anim/" + Path.GetFileNameWithoutExtension(f))).OfType<AnimationLibrary>().ToList()
            : [];
        var clips = libraries.SelectMany(l => l.Clips).Select(c => c.Name).ToHashSet(StringComparer.Ordinal);
        var points = libraries.SelectMany(l => l.Clips).SelectMany(c => c.Frames).SelectMany(f => f.Points).Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        // Resource paths resolve as the game resolves them, registered templates included.
        var world = new Skarnhollow.Engine.Hosting.HeadlessHost().World;
        world.MakeCurrent();
        Skarnhollow.Game.Platform.GameContent.Install(world, bakedFolder);
        Skarnhollow.Game.UI.UiTemplates.Register(world);
        var resources = world.Require<ResourceStore>();
        var marks = Skarnhollow.Game.Battle.View.Templates.BattleMarks.Build();
        var baked = new Baked(n => pictures.Any(a => a.Has(n)), clips.Contains, points.Contains, p => AssetCheck.Resolves(resources, p), marks.Has);
        var problems = Check(NameSites.Find(sourceFolder), NameFamilies.Read(tablesFolder), baked);
        problems.AddRange(CheckPets(tablesFolder, baked));
        return problems;
    }

    /// <summary>A pet is drawn from the library its row names, over the battle's ground mark of its shadow.</summary>
    public static List<Problem> CheckPets(string tablesFolder, Baked baked)
    {
        var problems = new List<Problem>();
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "petconfig"))
        {
            if (!baked.Library(cells["lib"]))
                problems.Add(new Problem("petconfig", row, "lib", $"the animation library '{cells["lib"]}' does not exist"));
            if (!baked.BattleMark(cells["shadow"]))
                problems.Add(new Problem("petconfig", row, "shadow", $"the battle has no ground mark '{cells["shadow"]}'"));
        }
        return problems;
    }

    public static List<Problem> Check(IEnumerable<NameSite> sites, NameFamilies families, Baked baked)
    {
        var problems = new List<Problem>();
        var reported = new HashSet<(NameKind, string)>();
        foreach (var site in sites)
        {
            var names = new List<string>(site.Read.Names);
            foreach (var shape in site.Read.Shapes)
            {
                if (families.Fill(site.Kind, shape) is { } filled)
                    names.AddRange(filled);
                else
                    problems.Add(new Problem(site.Where, 0, "", $"the {Describe(site.Kind)} name '{shape}' is built at run time, and the check does not know what fills it"));
            }
            foreach (var name in names.Distinct())
            {
                if (!Exists(site.Kind, name, baked) && reported.Add((site.Kind, name)))
                    problems.Add(new Problem(site.Where, 0, "", $"the {Describe(site.Kind)} '{name}' does not exist"));
            }
        }
        return problems;
    }

    private static bool Exists(NameKind kind, string name, Baked baked) => kind switch
    {
        // An empty name clears a picture or plays no shot, on purpose.
        NameKind.Sprite => name.Length == 0 || baked.Sprite(name),
        NameKind.Clip => name.Length == 0 || baked.Clip(name),
        NameKind.AttachPoint => baked.AttachPoint(name),
        NameKind.Library => baked.Library(name),
        _ => baked.Resource(name),
    };

    private static string Describe(NameKind kind) => kind switch
    {
        NameKind.Sprite => "picture",
        NameKind.Clip => "clip",
        NameKind.AttachPoint => "attach point",
        NameKind.Library => "animation library",
        _ => "path",
    };
}
