using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Accounts.Handlers;

/// <summary>
/// Attaches the connected player to an account just made or logged into through the account API: the payload is
/// that account's id and session. The fresh account's contacts and password move onto the player's own account,
/// so the player keeps its id and progress and can log in by phone or e-mail from then on.
/// </summary>
public sealed class BindAccount(AccountStore accounts, Sessions sessions, AccountApi api) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_BIND_ACCOUNT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var pair = Payload.Object(request).Properties().FirstOrDefault();
        if (pair is not { Value.Type: JTokenType.String } || accounts.Authenticate(pair.Name, pair.Value.Value<string>()!) is not { } other)
            return Task.FromResult<object>(Replies.Error("account-verify-failed"));
        var own = connection.Account;
        if (other.id != own.id)
        {
            if (own.email.Length > 0 || own.phone.Length > 0)
                return Task.FromResult<object>(Replies.Error("account-already-bound"));
            if (!sessions.Absorb(own.id, other.id))
                return Task.FromResult<object>(Replies.Error("account-has-player"));
        }
        var stored = accounts.Find(own.id)!;
        lock (own)
        {
            own.email = stored.email;
            own.phone = stored.phone;
            own.info = stored.info;
            own.password_hash = stored.password_hash;
        }
        return Task.FromResult<object>(new Dictionary<string, object?> { ["accountData"] = api.DescribeWithGuard(stored) });
    }
}
