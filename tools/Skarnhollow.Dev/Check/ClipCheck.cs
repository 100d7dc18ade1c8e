using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Sprites.Animation;

namespace Skarnhollow.Dev.Check;

/// <summary>
/// Checks the baked animation libraries against what the battle asks of them: the clips every unit, hero
/// and troop skill plays, the wrap mode of each clip a state waits for, the lengths the rules depend on, the
/// attach points and overlays of troop skills, skins that keep their hero's clips, and the frame events that
/// create the effects only code removes.
/// </summary>
public static partial class ClipCheck
{
    private static readonly string[] UnitClips = ["idle", "run", "attack", "dead", "empty"];

    private static readonly string[] HeroClips = ["attention", "skill_ready", "skill"];

    /// <summary>Clips a state waits to finish: looped or missing, one holds the unit in that state for ever.</summary>
    public static readonly string[] PlayedOnce =
    [
        "attack", "attack2", "dead", "empty", "attention", "skill_ready", "skill", "skill_out", "skillout", "revive",
        "jump_start", "jump_land", "skill_in", "charge_in", "takeOff", "land", "noTarget", "finalattack",
        "skill_atk_out_1", "skill_atk_out_2", "skill_atk_out_3", "skill_atk_out_4",
    ];

    /// <summary>The clips each troop skill plays, by skill id.</summary>
    private static readonly Dictionary<int, string[]> TroopSkillClips = new()
    {
        [2] = ["revive"],
        [4] = ["attack2"],
        [6] = ["jump_start", "jump_air_up", "jump_land"],
        [7] = ["rush"],
        [11] = ["skill_in", "skill_loop"],
        [13] = ["charge_in", "charge", "skill"],
    };

    /// <summary>Troop skills that hang something on the unit's "eye".</summary>
    private static readonly int[] EyeSkills = [6, 8];

    /// <summary>The troop skill that lays a second library over the unit, and that library.</summary>
    private const int OverlaySkill = 5;

    public const string OverlayLibrary = "Paladin_wing";

    /// <summary>Clips that must last longer than a time, by the hero or troop skill whose rules time them.</summary>
    private static readonly (int? Hero, int? TroopSkill, string Clip, float Over)[] MinimumLengths =
    [
        (1010, null, "skill", 0.65f),
        (null, 13, "skill", 0.2f),
    ];

    /// <summary>A troop skill whose blow is drawn out over at least four frames.</summary>
    private const int HeavyBlowSkill = 8;

    /// <summary>Effects that only code removes, which a frame event of the hero's clips must create.</summary>
    private static readonly (int Hero, string Event)[] CreatedByEvents =
    [
        (1008, "Particles/scytheskill"),
        (1011, "Particles/Amy_of_the_Dead"),
        (1011, "Particles/ghost_bind"),
        (1014, "VFX/1014_circle"),
    ];

    [GeneratedRegex(@"(?:^|/)Skill(10\d\d)\.cs:")]
    private static partial Regex HeroSkillFile();

    /// <summary>One unit as the tables and the code know it.</summary>
    public sealed record Unit(string Name, int Id, bool Hero, IReadOnlyList<int> TroopSkills, string Where, int Row);

    public static List<Problem> Run(string sourceFolder, string tablesFolder, string bakedFolder)
    {
        var store = new ResourceStore();
        store.AddProvider(new SpriteFolderProvider(bakedFolder));
        return Check(Units(tablesFolder, NameSites.Find(sourceFolder)), Skins(tablesFolder), HeroSkillClips(NameSites.Find(sourceFolder)),
            name => store.Load<AnimationLibrary>("Anim/" + name));
    }

    public static List<Problem> Check(IReadOnlyList<Unit> units, IReadOnlyList<(int Row, int Hero, string Name)> skins,
        IReadOnlyDictionary<int, HashSet<string>> heroSkillClips, Func<string, AnimationLibrary?> library)
    {
        var problems = new List<Problem>();
        var byId = units.GroupBy(u => u.Id).ToDictionary(g => g.Key, g => g.First());
        foreach (var unit in units)
        {
            void Fault(string message) => problems.Add(new Problem(unit.Where, unit.Row, unit.Row > 0 ? "name" : "", $"{unit.Name}: {message}"));
            var lib = library(unit.Name);
            if (lib is null)
            {
                Fault("has no animation library");
                continue;
            }
            var needed = new List<string>(UnitClips);
            if (unit.Hero)
            {
                needed.AddRange(HeroClips);
                needed.AddRange(heroSkillClips.GetValueOrDefault(unit.Id, []).Order(StringComparer.Ordinal));
            }
            foreach (var skill in unit.TroopSkills)
                needed.AddRange(TroopSkillClips.GetValueOrDefault(skill, []));
            foreach (var clip in needed.Distinct().Where(c => !lib.Has(c)))
                Fault($"has no clip '{clip}'");
            foreach (var clip in lib.Clips.Where(c => c.WrapMode == ClipWrapMode.Loop && PlayedOnce.Contains(c.Name)))
                Fault($"the clip '{clip.Name}' loops, but the state that plays it waits for it to end");
            foreach (var (hero, troopSkill, clipName, over) in MinimumLengths)
            {
                if ((hero == unit.Id || (troopSkill is { } s && unit.TroopSkills.Contains(s))) && lib.Find(clipName) is { } c && c.Length <= over)
                    Fault($"the clip '{clipName}' lasts {c.Length.ToString("0.###", CultureInfo.InvariantCulture)} s, and must last over {over.ToString(CultureInfo.InvariantCulture)} s");
            }
            if (unit.TroopSkills.Contains(HeavyBlowSkill) && lib.Find("attack") is { FrameCount: < 4 } blow)
                Fault($"the clip 'attack' has {blow.FrameCount} frames, and a heavy blow needs four or more");
            if (unit.TroopSkills.Any(EyeSkills.Contains) && !lib.Clips.Any(c => c.Frames.Any(f => f.Points.Any(p => p.Name == "eye"))))
                Fault("has no attach point 'eye'");
            if (unit.TroopSkills.Contains(OverlaySkill) && library(OverlayLibrary) is null)
                Fault($"needs the overlay library '{OverlayLibrary}'");
            foreach (var (hero, text) in CreatedByEvents.Where(e => e.Hero == unit.Id))
            {
                if (!lib.Clips.Any(c => c.Frames.Any(f => f.Event?.Text == text)))
                    Fault($"no frame event creates '{text}', which only code removes");
            }
        }
        foreach (var (row, hero, name) in skins)
        {
            if (!byId.TryGetValue(hero, out var owner) || owner.Name == name || library(owner.Name) is not { } heroLib)
                continue;
            if (library(name) is not { } skinLib)
            {
                problems.Add(new Problem("heroskin", row, "name", $"{name}: has no animation library"));
                continue;
            }
            foreach (var clip in heroLib.Clips)
            {
                var same = skinLib.Find(clip.Name);
                if (same is null || same.FrameCount != clip.FrameCount || same.Fps != clip.Fps || same.WrapMode != clip.WrapMode)
                    problems.Add(new Problem("heroskin", row, "name", $"{name}: the clip '{clip.Name}' differs from {owner.Name}'s, and a skin keeps its hero's clips"));
            }
        }
        return problems;
    }

    /// <summary>The units of the tables, and those the code builds by name, each with its troop skills.</summary>
    public static List<Unit> Units(string tablesFolder, IEnumerable<NameSite> sites)
    {
        var units = new List<Unit>();
        foreach (var (row, cells) in CsvCells.TableRows(tablesFolder, "troopconfig"))
        {
            var id = int.Parse(cells["id"], CultureInfo.InvariantCulture);
            var skills = new List<int>();
            foreach (var column in new[] { "skill1", "skill2" })
            {
                if (cells.GetValueOrDefault(column, "").TrimStart().StartsWith('{') && JObject.Parse(cells[column])["id"] is { } skill
                    && int.TryParse(skill.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var skillId))
                    skills.Add(skillId);
            }
            units.Add(new Unit(cells["name"], id, id >= IconCheck.FirstHero, skills, "troopconfig", row));
        }
        // A unit type made in code is named by its library where it is made.
        foreach (var site in sites.Where(s => s.Kind == NameKind.Library && s.Expression.Length > 0 && !s.Where.Contains("/Core/", StringComparison.Ordinal)))
        {
            foreach (var name in site.Read.Names.Where(n => units.All(u => u.Name != n) && n != "VFX"))
                units.Add(new Unit(name, -1, false, [], site.Where, 0));
        }
        return units.DistinctBy(u => u.Name).ToList();
    }

    public static List<(int Row, int Hero, string Name)> Skins(string tablesFolder) =>
        CsvCells.TableRows(tablesFolder, "heroskin")
            .Select(r => (r.Row, int.Parse(r.Cells["hero_id"], CultureInfo.InvariantCulture), r.Cells["name"])).ToList();

    /// <summary>The clips each hero's skill code plays by name.</summary>
    public static Dictionary<int, HashSet<string>> HeroSkillClips(IEnumerable<NameSite> sites)
    {
        var clips = new Dictionary<int, HashSet<string>>();
        foreach (var site in sites.Where(s => s.Kind == NameKind.Clip))
        {
            if (HeroSkillFile().Match(site.Where) is not { Success: true } m)
                continue;
            var hero = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            if (!clips.TryGetValue(hero, out var set))
                clips[hero] = set = new HashSet<string>(StringComparer.Ordinal);
            set.UnionWith(site.Read.Names.Where(n => n.Length > 0));
        }
        return clips;
    }
}
