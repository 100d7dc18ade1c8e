/*
 * Turns the clip table's lines into a list of clips for each unit, skin and scenery name. Parse
 * goes through the lines once: set and clip lines fill named sets, and the later lines build their
 * lists from them, so a set must stand before its users and a hero before its skins. The sets are
 * dropped when Parse returns, and only the finished lists stay in the table. A line that breaks a
 * rule throws an error made from that line, so no half-read table is returned.
 */
using System.Globalization;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Art;

/// <summary>
/// Every unit's clips. Sets of clips are defined once and units list the sets they use; a later set's clip
/// replaces an earlier one of the same name. A skin copies its hero's clips, so its lengths cannot drift.
/// <code>
/// set NAME
/// clip NAME once|loop FRAMES FPS [event FRAME TEXT [INT [FLOAT]]] ...
/// unit NAME SET ...
/// skin NAME HERO
/// scenery NAME SET ...
/// </code>
/// Scenery (props and creatures of the battlefield) is baked like a unit but is no unit of the battle: it
/// takes no side and needs none of a unit's clips.
/// </summary>
public sealed class ClipTable
{
    /// <summary>
    /// Holds scenery as well as units and skins; the scenery set marks which names are scenery. A
    /// skin's entry is the very list its hero has, so a change to one would show in both.
    /// </summary>
    private readonly Dictionary<string, List<ClipSpec>> units = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> unitLines = new(StringComparer.Ordinal);

    private readonly HashSet<string> scenery = new(StringComparer.Ordinal);

    /// <summary>The battle's units, heroes and skins: everything listed but scenery.</summary>
    public IReadOnlyCollection<string> Units => [.. units.Keys.Where(u => !scenery.Contains(u))];

    public IReadOnlyCollection<string> Scenery => scenery;

    public bool IsScenery(string name) => scenery.Contains(name);

    /// <summary>
    /// Null when the name is not listed.
    /// </summary>
    public IReadOnlyList<ClipSpec>? ClipsOf(string unit) => units.GetValueOrDefault(unit);

    /// <summary>
    /// The source line that listed the name, for error messages, or 0 when the name is not listed.
    /// </summary>
    public int LineOf(string unit) => unitLines.GetValueOrDefault(unit);

    public static ClipTable Parse(IReadOnlyList<SourceLine> lines)
    {
        var table = new ClipTable();
        var sets = new Dictionary<string, List<ClipSpec>>(StringComparer.Ordinal);
        // The set that clip lines add to, or null when none is open.
        List<ClipSpec>? current = null;
        foreach (var line in lines)
        {
            switch (line.Keyword)
            {
                case "set":
                    var name = line.Word(1, "a set name");
                    if (sets.ContainsKey(name))
                        throw line.Error($"set '{name}' is defined twice.");
                    // The dictionary and current share one list, so the clips added through
                    // current land in the named set.
                    sets[name] = current = [];
                    break;
                case "clip":
                    if (current is null)
                        throw line.Error("a clip belongs to a set: write 'set NAME' first.");
                    var clip = Clip(line);
                    if (current.Exists(c => c.Name == clip.Name))
                        throw line.Error($"the set already has a clip '{clip.Name}'.");
                    current.Add(clip);
                    break;
                case "unit" or "scenery":
                    // Closes the open set: a clip line after this one is refused until another set
                    // begins. With set names unique, a set can no longer change once a unit has
                    // used it.
                    current = null;
                    var unit = line.Word(1, "a unit name");
                    // The count includes the keyword, so "unit NAME SET" is the shortest line, at
                    // 3.
                    if (line.Count < 3)
                        throw line.Error($"unit '{unit}' needs at least one set.");
                    var clips = new List<ClipSpec>();
                    foreach (var setName in line.Words.Skip(2))
                    {
                        if (!sets.TryGetValue(setName, out var set))
                            throw line.Error($"unknown set '{setName}'.");
                        foreach (var c in set)
                        {
                            // A clip replaced by a later set keeps its place in the list. Sets of
                            // (idle, run) and (run, die) give idle, the second set's run, then
                            // die.
                            var at = clips.FindIndex(x => x.Name == c.Name);
                            if (at >= 0)
                                clips[at] = c;
                            else
                                clips.Add(c);
                        }
                    }
                    table.Add(line, unit, clips);
                    if (line.Keyword == "scenery")
                        table.scenery.Add(unit);
                    break;
                case "skin":
                    current = null;
                    var skin = line.Word(1, "a skin name");
                    var hero = line.Word(2, "its hero");
                    if (!table.units.TryGetValue(hero, out var heroClips))
                        throw line.Error($"unknown hero '{hero}'; list the hero before its skins.");
                    table.Add(line, skin, heroClips);
                    break;
                default:
                    throw line.Error($"unknown keyword '{line.Keyword}'; expected set, clip, unit, skin or scenery.");
            }
        }
        return table;
    }

    /// <summary>
    /// Units, skins and scenery go through here and share one space of names, so a name can be
    /// listed once among them all.
    /// </summary>
    private void Add(SourceLine line, string unit, List<ClipSpec> clips)
    {
        if (!units.TryAdd(unit, clips))
            throw line.Error($"unit '{unit}' is listed twice.");
        unitLines[unit] = line.Number;
    }

    /// <summary>
    /// Reads the fixed words 1 to 4, then any number of events from word 5 on.
    /// </summary>
    private static ClipSpec Clip(SourceLine line)
    {
        var name = line.Word(1, "a clip name");
        var wrap = line.Word(2, "a wrap mode (once or loop)");
        if (wrap is not ("once" or "loop"))
            throw line.Error($"wrap mode '{wrap}' must be once or loop.");
        var frames = line.Integer(3, "the frame count");
        if (frames < 1)
            throw line.Error("a clip has at least one frame.");
        var fps = line.Float(4, "the frame rate");
        if (fps <= 0)
            throw line.Error("the frame rate must be above 0.");
        var events = new List<ClipEvent>();
        var i = 5;
        while (i < line.Count)
        {
            if (line.Words[i] != "event")
                throw line.Error($"expected 'event', not '{line.Words[i]}'.");
            // Frames count from 0, so a clip of 8 frames takes events on 0 to 7.
            var frame = line.Integer(i + 1, "the event's frame");
            if (frame < 0 || frame >= frames)
                throw line.Error($"event frame {frame} lies outside the clip's {frames} frames.");
            var text = line.Word(i + 2, "the event's text");
            // Steps over "event", the frame and the text to the first optional number.
            i += 3;
            var number = 0;
            var fraction = 0f;
            // The float is looked for only after an integer. "event 3 hit 2 0.5" gives 2 and 0.5,
            // while in "event 3 hit 0.5" the 0.5 is no integer, stays unread and is refused as not
            // being "event". When the next word is "event", the integer stays 0.
            if (i < line.Count && int.TryParse(line.Words[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out number))
            {
                i++;
                if (i < line.Count && SourceLine.TryNumber(line.Words[i], out fraction))
                    i++;
            }
            events.Add(new ClipEvent(frame, text, number, fraction));
        }
        return new ClipSpec(name, wrap == "loop", frames, fps, events);
    }
}
