namespace Skarnhollow.Dev.ServerSoak;

public sealed partial class Household
{
    /// <summary>
    /// Holds the database to the ledger while the server is down: every fact as the ledger has it, or, when a change
    /// went unanswered, every fact as that change leaves it. Which of the two held is then the ledger; when neither
    /// does, each fact that differs is named, and the ledger takes the database's facts so that one fault is told once.
    /// </summary>
    public void Check(StoredFacts stored)
    {
        frozen = false;
        Hang();
        var change = pending;
        pending = null;
        if (!Known.Keys.Any())
            return;
        Outcome? outcome = null;
        if (change is not null)
        {
            outcome = new Outcome(Known);
            change.Effect(outcome, null);
        }
        var actual = Verdict.Keys(Known, outcome).ToDictionary(k => k, stored.Read);
        var (verdict, wrong) = Verdict.Judge(Known, outcome, actual);
        switch (verdict)
        {
            case Verdict.Kind.Held:
                if (change is not null)
                    soak.Resolved(committed: false);
                return;
            case Verdict.Kind.Landed:
                Known = outcome!.Settle(k => actual[k]);
                soak.Resolved(committed: true);
                change!.Committed?.Invoke();
                return;
        }
        foreach (var key in wrong)
        {
            var also = outcome is null ? "" : $", or {outcome.Describe(key)} had {change!.What} landed";
            soak.Fail($"household {Number}: {Describe(key)}: the database holds {actual[key]}, the ledger {(Known.Has(key) ? Known[key] : "nothing")}{also}");
        }
        var resynced = new Facts();
        foreach (var (key, value) in actual)
            resynced[key] = value;
        Known = resynced;
    }

    /// <summary>A fact's name with the player's part of the household.</summary>
    private string Describe(string key)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0 || !long.TryParse(key[..dot], System.Globalization.CultureInfo.InvariantCulture, out var id))
            return key;
        var who = Members.FirstOrDefault(m => m.Id == id);
        return $"{(who is null ? "player " + key[..dot] : who.ToString())} {key[(dot + 1)..]}";
    }
}
