namespace Skarnhollow.Dev.ServerSoak;

/// <summary>What the households of a kill soak share: the server of the run, the tables, and the soak's tallies.</summary>
public sealed class SoakContext(SoakTables tables, HttpClient http)
{
    private readonly List<string> failures = [];
    private readonly SortedDictionary<string, int> acknowledged = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private TaskCompletionSource? armed;

    public SoakTables Tables { get; } = tables;

    public HttpClient Http { get; } = http;

    public ServerChild Server { get; set; } = null!;

    public int Run { get; set; }

    /// <summary>Cancelled once the server of the run was killed.</summary>
    public CancellationToken Stop { get; set; }

    /// <summary>Changes left unanswered by a kill, and those of them the database showed committed.</summary>
    public int Unanswered { get; private set; }

    public int UnansweredCommitted { get; private set; }

    public IReadOnlyList<string> Failures
    {
        get
        {
            lock (failures)
                return [.. failures];
        }
    }

    public int FailureCount
    {
        get
        {
            lock (failures)
                return failures.Count;
        }
    }

    /// <summary>Acknowledged changes by kind.</summary>
    public IReadOnlyDictionary<string, int> Acknowledged
    {
        get
        {
            lock (acknowledged)
                return new SortedDictionary<string, int>(acknowledged, StringComparer.Ordinal);
        }
    }

    public void Fail(string what)
    {
        lock (failures)
            failures.Add($"run {Run}: {what}");
    }

    public void Count(string kind)
    {
        lock (acknowledged)
            acknowledged[kind] = acknowledged.GetValueOrDefault(kind) + 1;
    }

    public void Resolved(bool committed)
    {
        lock (acknowledged)
        {
            Unanswered++;
            if (committed)
                UnansweredCommitted++;
        }
    }

    /// <summary>Done as the next change goes out to the server.</summary>
    public Task NextChange()
    {
        var next = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref armed, next);
        return next.Task;
    }

    public void Sending() => Volatile.Read(ref armed)?.TrySetResult();

    /// <summary>Notes an order as reported paid before the report goes out: only such an order may turn paid.</summary>
    public void Reporting(string order)
    {
        lock (reported)
            reported.Add(order);
    }

    public IReadOnlySet<string> Reported
    {
        get
        {
            lock (reported)
                return new HashSet<string>(reported, StringComparer.Ordinal);
        }
    }
}
