using System.Globalization;
using Dapper;
using Microsoft.AspNetCore.Http;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Accounts;

/// <summary>Contact checks, verification codes and contact changes through the API.</summary>
public sealed partial class AccountApi
{
    /// <summary>"login" when an account holds the contact, "register" when it is free.</summary>
    private Answer CheckContact(string typed, Func<string, bool> kind, string malformed)
    {
        if (Contacts.Normalize(typed) is not { } contact || !kind(contact))
            return Answer.Fail(malformed);
        return Answer.Word(accounts.FindByContact(contact) is null ? "register" : "login");
    }

    private Answer RequestCode(Caller caller, string typed, string scene, Func<string, bool> kind, string malformed)
    {
        if (Contacts.Normalize(typed) is not { } contact || !kind(contact))
            return Answer.Fail(malformed);
        // Each contact waits a minute between codes, but anyone can name new contacts: the address bounds them.
        if (!limiter.Code(caller))
            return Refused;
        return codes.Send(contact, scene) is { } refused
            ? Answer.Fail(refused, StatusCodes.Status429TooManyRequests)
            : Answer.Ok(new Dictionary<string, object?>());
    }

    /// <summary>Whether a code is live for the contact; the code stays usable.</summary>
    private Answer VerifyCodeExists(IFormCollection form)
    {
        if (Contacts.Normalize(form["key"].ToString()) is not { } contact)
            return Answer.Fail("account-error");
        return VerificationCodes.Problem(codes.Check(contact, form["code"].ToString())) is { } wrong
            ? Answer.Fail(wrong)
            : Answer.Ok(new Dictionary<string, object?>());
    }

    /// <summary>Gives a password account a new phone or e-mail address, proven by the password and a code sent there.</summary>
    private Answer ChangeContact(IFormCollection form, string typed, string code, Func<string, bool> kind, string prefix)
    {
        if (AccountOf(form, "id") is not { } account)
            return Answer.Fail("account-not-exist");
        if (Contacts.Normalize(typed) is not { } contact || !kind(contact))
            return Answer.Fail(prefix + "-error");
        if (accounts.FindByContact(contact) is not null)
            return Answer.Fail(prefix + "-bound");
        if (CheckPassword(account, form["password"].ToString()) is { } refused)
            return refused;
        if (VerificationCodes.Problem(codes.Use(contact, code)) is { } wrong)
            return Answer.Fail(wrong);
        return accounts.SetContact(account.id, contact) ? Answer.Ok(DescribeWithGuard(accounts.Find(account.id)!)) : Answer.Fail(prefix + "-bound");
    }

    /// <summary>Room for any nickname the game gives out.</summary>
    public const int MaxNicknameChars = 64;

    /// <summary>Room for the chat kinds the game names ("GuildChat" and the like).</summary>
    public const int MaxChatTypeChars = 32;

    /// <summary>
    /// A chat line kept for review, as the client sent it, with the device that sent it. The line names its player,
    /// so it comes with that player's session; anything over its size is refused whole, never cut.
    /// </summary>
    private Answer UploadLog(IFormCollection form, Caller caller)
    {
        if (accounts.Authenticate(form["id"].ToString(), form["session"].ToString()) is not { } account)
            return Answer.Fail("account-verify-failed", StatusCodes.Status403Forbidden);
        var (msg, nickname, type, device) = (form["msg"].ToString(), form["nickname"].ToString(), form["type"].ToString(), form["deviceid"].ToString());
        if (msg.Length > limiter.Limits.ChatLogMaxChars || nickname.Length > MaxNicknameChars || type.Length > MaxChatTypeChars || device.Length > MaxDeviceIdLength)
            return Answer.Fail("chat-too-long", StatusCodes.Status413RequestEntityTooLarge);
        if (!limiter.ChatLog(caller, account.id))
            return Refused;
        database.WriteNow(() =>
        {
            using var db = database.Open();
            db.Execute(
                "INSERT INTO chat_logs (device, player, nickname, type, msg, received_at) VALUES (@device, @player, @nickname, @type, @msg, @now)",
                new
                {
                    device,
                    player = account.id.ToString(CultureInfo.InvariantCulture),
                    nickname,
                    type,
                    msg,
                    now = WallClock.Now(clock),
                });
        });
        return Answer.Ok(new Dictionary<string, object?>());
    }
}
