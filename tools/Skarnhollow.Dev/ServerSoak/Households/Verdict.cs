namespace Skarnhollow.Dev.ServerSoak;

/// <summary>
/// Whether the database holds a ledger after a kill. With no change left unanswered it must hold every fact as
/// the ledger has it. With one, it may instead hold every fact as that change leaves them, since the server may
/// have committed it and died before the answer went out; but it must be one or the other for all facts at
/// once, so a change that landed in part, or twice, is told as broken.
/// </summary>
public static class Verdict
{
    public enum Kind
    {
        /// <summary>The database holds the ledger; an unanswered change did not land.</summary>
        Held,

        /// <summary>The database holds the ledger with the unanswered change.</summary>
        Landed,

        /// <summary>Neither: the facts that differ from the ledger are named.</summary>
        Broken,
    }

    public static (Kind Kind, IReadOnlyList<string> Wrong) Judge(Facts known, Outcome? unanswered, IReadOnlyDictionary<string, long> stored)
    {
        if (stored.All(f => !known.Has(f.Key) || known[f.Key] == f.Value))
            return (Kind.Held, []);
        if (unanswered is not null && stored.All(f => unanswered.Allows(f.Key, f.Value)))
            return (Kind.Landed, []);
        var wrong = stored.Keys.Where(k => known.Has(k) && known[k] != stored[k]).ToList();
        return (Kind.Broken, wrong.Count > 0 ? wrong : [.. stored.Keys.Where(k => unanswered?.Allows(k, stored[k]) == false)]);
    }

    /// <summary>The facts to read for a ledger and the change left unanswered, if any.</summary>
    public static IEnumerable<string> Keys(Facts known, Outcome? unanswered) =>
        known.Keys.Concat(unanswered?.Facts.Keys ?? []).Concat(unanswered?.LooseKeys ?? []).Distinct();
}
