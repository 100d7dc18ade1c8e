using System.Globalization;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Accounts.Handlers;

/// <summary>Checks the safety code before a guarded change; wrong guesses are throttled per account.</summary>
public sealed class PassSafetyCode(AccountStore accounts, SafetyPasses passes, TimeProvider clock) : ICommandHandler
{
    private readonly AttemptThrottle guesses = new(clock, limit: 5, window: TimeSpan.FromMinutes(10));

    public SocketCmd Command => SocketCmd.PLAYER_PASS_SAFETY_CODE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var id = connection.Account.id;
        var key = id.ToString(CultureInfo.InvariantCulture);
        var verdict = guesses.Guess(key, () => accounts.CheckSafetyCode(id, Payload.Text(request) ?? ""), AttemptThrottle.WhenRight.ClearsCount);
        if (verdict != AttemptThrottle.Verdict.Right)
            return Task.FromResult<object>(Replies.Error(verdict == AttemptThrottle.Verdict.Wrong ? "safety-code-error" : "too-many-attempts"));
        passes.Pass(id);
        return Task.FromResult<object>(new Dictionary<string, object?> { ["playerData"] = new Dictionary<string, object?> { ["safetyPass"] = true } });
    }
}
