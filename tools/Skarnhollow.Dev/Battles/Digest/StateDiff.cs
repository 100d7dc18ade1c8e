namespace Skarnhollow.Dev.Battles;

/// <summary>One field that two written-out states disagree on; a value is null where one state lacks the entity or the field.</summary>
public sealed record StateDifference(string Entity, string Field, string? A, string? B);

/// <summary>Compares two states written out by <see cref="StateLines"/>, entity by entity in sorted order.</summary>
public static class StateDiff
{
    /// <summary>The first field that differs, taking the entities in sorted order and each entity's fields in the order read; null when none does.</summary>
    public static StateDifference? First(IReadOnlyList<(string entity, string field, string value)> a,
        IReadOnlyList<(string entity, string field, string value)> b)
    {
        var ea = ByEntity(a);
        var eb = ByEntity(b);
        foreach (var entity in ea.Keys.Union(eb.Keys).Order(StringComparer.Ordinal))
        {
            var fa = ea.GetValueOrDefault(entity) ?? [];
            var fb = eb.GetValueOrDefault(entity) ?? [];
            for (var i = 0; i < Math.Max(fa.Count, fb.Count); i++)
            {
                var x = i < fa.Count ? fa[i] : default((string, string)?);
                var y = i < fb.Count ? fb[i] : default((string, string)?);
                if (x != y)
                    return new StateDifference(entity, (x ?? y)!.Value.Item1, x?.Item2, y?.Item2);
            }
        }
        return null;
    }

    /// <summary>"entity: field = value", sorted by entity, each entity's fields in the order read: a form a diff reads well.</summary>
    public static IEnumerable<string> Sorted(IEnumerable<(string entity, string field, string value)> lines) =>
        lines.Select((l, i) => (l, i)).OrderBy(x => x.l.entity, StringComparer.Ordinal).ThenBy(x => x.i)
            .Select(x => $"{x.l.entity}: {x.l.field} = {x.l.value}");

    /// <summary>The entity with what names it to a reader: a unit's type and owner, an attack's sender, a participant's user.</summary>
    public static string Describe(string entity, IReadOnlyList<(string entity, string field, string value)> lines)
    {
        var whole = entity.Split(' ') is [var kind, var id, ..] ? kind + " " + id : entity;
        string? Value(string field) => lines.FirstOrDefault(l => l.entity == whole && l.field == field).value;
        var number = whole.Split(' ') is [var k, var n] && long.TryParse(n, out var v) ? $"{k} {v}" : whole;
        var rest = entity.Length > whole.Length ? entity[whole.Length..] : "";
        var about = whole.Split(' ')[0] switch
        {
            "unit" => $" (type {Value("troopId")}, owner {Value("playerID")})",
            "attack" => $" (from unit {Value("agent")} at unit {Value("target")})",
            "participant" => $" (user {Value("playerUserId")})",
            _ => "",
        };
        return number + about + rest;
    }

    private static Dictionary<string, List<(string, string)>> ByEntity(IEnumerable<(string entity, string field, string value)> lines)
    {
        var map = new Dictionary<string, List<(string, string)>>();
        foreach (var (entity, field, value) in lines)
        {
            if (!map.TryGetValue(entity, out var fields))
                map[entity] = fields = [];
            fields.Add((field, value));
        }
        return map;
    }
}
