using Skarnhollow.Common.Net;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Tables;

namespace Skarnhollow.Server.Accounts.Handlers;

/// <summary>Sets, changes or (with an empty one) removes the safety code, proven by a code sent to the account's contact.</summary>
public sealed class OpenSafetyCode(AccountStore accounts, VerificationCodes codes, SafetyPasses passes, TableUpdates tables, Profiles profiles) : ICommandHandler
{
    public const int DefaultLength = 8;

    public SocketCmd Command => SocketCmd.PLAYER_OPEN_SAFETY_CODE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult<object>(Change(connection, request));

    private Dictionary<string, object?> Change(GameConnection connection, SocketMsg request)
    {
        var payload = Payload.Object(request);
        var safety = payload.Value<string>("safety") ?? "";
        var account = accounts.Find(connection.Account.id)!;
        var contact = account.phone.Length > 0 ? account.phone : account.email;
        if (contact.Length == 0)
            return Replies.Error("safety-code-condition");
        if (safety.Length > tables.GameConfig("safety_code_len", DefaultLength) || safety.Any(char.IsControl))
            return Replies.Error("safety-code-length-limit");
        if (VerificationCodes.Problem(codes.Use(contact, payload.Value<string>("sms_code") ?? "")) is { } wrong)
            return Replies.Error(wrong);
        accounts.SetSafetyCode(account.id, safety);
        var set = safety.Length > 0;
        if (set)
            passes.Pass(account.id);
        else
            passes.Forget(account.id);
        profiles.Change(account.id, profile => profile["safetyCode"] = set);
        return new Dictionary<string, object?> { ["playerData"] = new Dictionary<string, object?> { ["safetyCode"] = set, ["safetyPass"] = set } };
    }
}
