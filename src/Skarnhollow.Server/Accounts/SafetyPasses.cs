using System.Collections.Concurrent;

namespace Skarnhollow.Server.Accounts;

/// <summary>
/// Which accounts gave their safety code lately. The account screens ask for the code over the game connection
/// and then send the guarded change to the account API, so the pass lasts a while rather than one request.
/// </summary>
public sealed class SafetyPasses(TimeProvider clock)
{
    public static readonly TimeSpan Lasts = TimeSpan.FromMinutes(30);

    private readonly ConcurrentDictionary<long, DateTimeOffset> passed = new();

    public void Pass(long account) => passed[account] = clock.GetUtcNow() + Lasts;

    public void Forget(long account) => passed.TryRemove(account, out _);

    public bool Passed(long account) => passed.TryGetValue(account, out var until) && until > clock.GetUtcNow();
}
