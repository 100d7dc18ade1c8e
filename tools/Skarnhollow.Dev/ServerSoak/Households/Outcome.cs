namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// The facts as one change leaves them. Most changes are exact; a few draw from the server's dice (a chest's
/// contents, the check-in wheel), and their unanswered outcome leaves some facts loose: within a range, or one of
/// a few values. A loose fact is taken from the database once the outcome is found to hold.
/// </summary>
public sealed class Outcome(Facts before)
{
    private readonly Dictionary<string, (long Min, long Max, long[]? OneOf)> loose = new(StringComparer.Ordinal);

    public Facts Facts { get; } = before.Copy();

    public IEnumerable<string> LooseKeys => loose.Keys;

    public bool IsLoose(string key) => loose.ContainsKey(key);

    public long this[string key] => Facts[key];

    public void Add(string key, long delta) => Facts.Add(key, delta);

    public void Set(string key, long value) => Facts[key] = value;

    /// <summary>The fact may read anything from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Between(string key, long min, long max = long.MaxValue) => loose[key] = (min, max, null);

    /// <summary>The fact may read its present value plus any of <paramref name="deltas"/>.</summary>
    public void PlusOneOf(string key, IEnumerable<long> deltas)
    {
        var now = Facts[key];
        loose[key] = (long.MinValue, long.MaxValue, [.. deltas.Select(d => now + d).Append(now).Distinct()]);
    }

    public bool Allows(string key, long actual)
    {
        if (!loose.TryGetValue(key, out var rule))
            return Facts[key] == actual;
        return rule.OneOf is { } values ? values.Contains(actual) : actual >= rule.Min && actual <= rule.Max;
    }

    public string Describe(string key)
    {
        if (!loose.TryGetValue(key, out var rule))
            return Facts[key].ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rule.OneOf is { } values)
            return "one of " + string.Join(", ", values);
        return rule.Max == long.MaxValue ? $"at least {rule.Min}" : $"{rule.Min} to {rule.Max}";
    }

    /// <summary>Settles the loose facts on what was read, once the outcome is known to hold.</summary>
    public Facts Settle(Func<string, long> read)
    {
        foreach (var key in loose.Keys)
            Facts[key] = read(key);
        return Facts;
    }
}
