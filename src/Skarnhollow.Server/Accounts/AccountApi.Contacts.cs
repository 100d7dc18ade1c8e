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

    private Answer RequestCode(string typed, string scene, Func<string, bool> kind, string malformed)
    {
        if (Contacts.Normalize(typed) is not { } contact || !kind(contact))
            return Answer.Fail(malformed);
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

    /// <summary>Chat lines kept for review, as the client sent them, with the device that sent them.</summary>
    private Answer UploadLog(IFormCollection form)
    {
        static string Field(IFormCollection form, string name, int max)
        {
            var text = form[name].ToString();
            return text.Length > max ? text[..max] : text;
        }
        database.WriteNow(() =>
        {
            using var db = database.Open();
            db.Execute(
                "INSERT INTO chat_logs (device, player, nickname, type, msg, received_at) VALUES (@device, @player, @nickname, @type, @msg, @now)",
                new
                {
                    device = Field(form, "deviceid", MaxDeviceIdLength),
                    player = Field(form, "id", 20),
                    nickname = Field(form, "nickname", 64),
                    type = Field(form, "type", 32),
                    msg = Field(form, "msg", 1024),
                    now = WallClock.Now(clock),
                });
        });
        return Answer.Ok(new Dictionary<string, object?>());
    }
}
