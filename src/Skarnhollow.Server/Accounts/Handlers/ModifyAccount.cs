using Skarnhollow.Common.Net;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Accounts.Handlers;

/// <summary>
/// Gives the connected player's account a phone number or an e-mail address, proven by a code sent there. An
/// account without any contact yet sets its password with it, so that it can log in by that contact.
/// </summary>
public sealed class ModifyAccount(AccountStore accounts, VerificationCodes codes, AccountApi api) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_MODIFY_ACCOUNT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult<object>(Change(connection, request));

    private Dictionary<string, object?> Change(GameConnection connection, SocketMsg request)
    {
        var payload = Payload.Object(request);
        var prefix = payload.ContainsKey("phone") ? "phone" : payload.ContainsKey("email") ? "email" : null;
        if (prefix is null)
            return Replies.Error("account-error");
        var typed = payload.Value<string>(prefix) ?? "";
        if (Contacts.Normalize(typed) is not { } contact || AccountStore.ContactColumn(contact) != prefix)
            return Replies.Error(prefix + "-error");
        var account = accounts.Find(connection.Account.id)!;
        if (contact == account.email || contact == account.phone || accounts.FindByContact(contact) is not null)
            return Replies.Error(prefix + "-bound");
        var password = payload.Value<string>("password") ?? "";
        var firstContact = account.email.Length == 0 && account.phone.Length == 0;
        if (firstContact && Contacts.PasswordProblem(password) is { } problem)
            return Replies.Error(problem);
        if (VerificationCodes.Problem(codes.Use(contact, payload.Value<string>("code") ?? "")) is { } wrong)
            return Replies.Error(wrong);
        if (!accounts.SetContact(account.id, contact))
            return Replies.Error(prefix + "-bound");
        if (firstContact)
            accounts.SetPassword(account.id, password);
        var stored = accounts.Find(account.id)!;
        lock (connection.Account)
        {
            connection.Account.email = stored.email;
            connection.Account.phone = stored.phone;
            connection.Account.password_hash = stored.password_hash;
        }
        return new Dictionary<string, object?> { ["accountData"] = api.DescribeWithGuard(stored) };
    }
}
