using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Skarnhollow.Server.Accounts.Codes;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Accounts;

/// <summary>
/// The account API: one POST of a URL-encoded form per call, "cmd" naming the call. Success is status 200 with a
/// JSON object (or the word "login" or "register" for the contact checks); a failure is another status with a
/// localisation key as its body.
/// </summary>
public sealed partial class AccountApi(AccountStore accounts, Sessions sessions, VerificationCodes codes, SafetyPasses safety, RequestLimiter limiter, Storage.Database database, TimeProvider clock)
{
    /// <summary>Client device ids are the client's own hex text; anything longer or stranger is refused.</summary>
    public const int MaxDeviceIdLength = 128;

    /// <summary>No account form comes near this; a larger body is refused unread.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    /// <summary>Wrong passwords allowed per account within <see cref="PasswordWindow"/>.</summary>
    public const int PasswordAttempts = 5;

    public static readonly TimeSpan PasswordWindow = TimeSpan.FromMinutes(10);

    private readonly AttemptThrottle passwords = new(clock, PasswordAttempts, PasswordWindow);

    /// <summary>One call: its form, and who sent it, for the calls that write before a login.</summary>
    private delegate Answer Handler(IFormCollection form, Caller caller);

    private Dictionary<string, Handler>? handlers;

    private Dictionary<string, Handler> Handlers => handlers ??= new()
    {
        ["account=>device_info"] = DeviceInfo,
        ["account=>login"] = (form, _) => Login(form),
        ["account=>check_phone"] = (form, _) => CheckContact(form["phone"].ToString(), Contacts.IsPhone, "phone-error"),
        ["account=>check_email"] = (form, _) => CheckContact(form["email"].ToString(), Contacts.IsEmail, "email-error"),
        ["account=>register_by_phone"] = (form, caller) => Register(caller, form["phone"].ToString(), form["password"].ToString(), form["sms_code"].ToString(), Contacts.IsPhone, "phone-error"),
        ["account=>register_by_email"] = (form, caller) => Register(caller, form["email"].ToString(), form["password"].ToString(), form["email_code"].ToString(), Contacts.IsEmail, "email-error"),
        ["register_by_phone_id"] = RegisterWithIdCard,
        ["account=>request_sms_code"] = (form, caller) => RequestCode(caller, form["phone"].ToString(), form["scene"].ToString(), Contacts.IsPhone, "phone-error"),
        ["account=>request_email_code"] = (form, caller) => RequestCode(caller, form["email"].ToString(), form["scene"].ToString(), Contacts.IsEmail, "email-error"),
        ["account=>reset_password_by_phone"] = (form, _) => ResetPassword(form["phone"].ToString(), form["password"].ToString(), form["sms_code"].ToString()),
        ["account=>reset_password_by_email"] = (form, _) => ResetPassword(form["email"].ToString(), form["password"].ToString(), form["email_code"].ToString()),
        ["user=>bind_phone"] = (form, _) => ChangeContact(form, form["phone"].ToString(), form["sms_code"].ToString(), Contacts.IsPhone, "phone"),
        ["user=>modify_email"] = (form, _) => ChangeContact(form, form["email"].ToString(), form["email_code"].ToString(), Contacts.IsEmail, "email"),
        ["user=>modify_password"] = (form, _) => ModifyPassword(form),
        ["user=>verify_code_exist"] = (form, _) => VerifyCodeExists(form),
        ["user=>verify_identify"] = (form, _) => VerifyIdentityWithoutProof(form),
        ["bind_id_card"] = (form, _) => BindIdCard(form),
        ["upload_log"] = UploadLog,
    };

    public async Task Handle(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBodyBytes;
        if (!context.Request.HasFormContentType || context.Request.ContentLength > MaxBodyBytes)
        {
            await Write(context.Response, Answer.Fail("network-error"));
            return;
        }
        IFormCollection form;
        try
        {
            form = await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (Exception ex) when (ex is InvalidDataException or BadHttpRequestException or IOException)
        {
            await Write(context.Response, Answer.Fail("network-error"));
            return;
        }
        var cmd = form["cmd"].ToString();
        Answer answer;
        if (!Handlers.TryGetValue(cmd, out var handler))
            answer = Answer.Fail("unknown-command", StatusCodes.Status404NotFound);
        else
        {
            await running.WaitAsync(context.RequestAborted);
            try
            {
                answer = handler(form, Caller.Of(context));
            }
            finally
            {
                running.Release();
            }
        }
        await Write(context.Response, answer);
    }

    /// <summary>
    /// Account requests that run at once. Each may hash a password, which is slow on purpose, and wait on its
    /// thread for the writer; left unbounded, a burst of them would take every thread of the pool and stall the
    /// game's own requests with them. Half the processors leave the game the other half.
    /// </summary>
    private readonly SemaphoreSlim running = new(Math.Max(1, Environment.ProcessorCount / 2));

    /// <summary>The account of the device, made on first sight: a device the server knows is found whatever its address has made.</summary>
    private Answer DeviceInfo(IFormCollection form, Caller caller)
    {
        var device = form["deviceid"].ToString();
        if (device.Length is 0 or > MaxDeviceIdLength || !device.All(char.IsAsciiLetterOrDigit))
            return Answer.Fail("device-is-error");
        if (accounts.FindForDevice(device) is { } known)
            return Answer.Ok(Describe(known));
        if (!limiter.NewAccount(caller))
            return Refused;
        return Answer.Ok(Describe(accounts.FindOrCreateForDevice(device)));
    }

    /// <summary>A call refused for coming too often from its caller; the game shows the key and does not retry by itself.</summary>
    private static Answer Refused => Answer.Fail(RequestLimiter.Refusal, RequestLimiter.RefusalStatus);

    /// <summary>The account as the client's account state reads it.</summary>
    public static Dictionary<string, object?> Describe(Account account, AccountGuard? guard = null)
    {
        var described = new Dictionary<string, object?>
        {
            ["id"] = account.id,
            ["session"] = account.session,
            ["device"] = account.device_id,
            ["openid"] = account.id.ToString(CultureInfo.InvariantCulture),
            ["email"] = account.email,
            ["phone"] = account.phone,
            ["info"] = account.info,
            ["trust_device"] = Array.Empty<object>(),
        };
        if (guard is { id_card.Length: > 0 })
        {
            described["identify"] = guard.id_card;
            described["name"] = guard.id_name;
        }
        return described;
    }

    /// <summary>The account with its identity card, when one is bound.</summary>
    public Dictionary<string, object?> DescribeWithGuard(Account account) => Describe(account, accounts.Guard(account.id));

    private static Task Write(HttpResponse response, Answer answer)
    {
        response.StatusCode = answer.Status;
        if (answer.Json is { } json)
            return response.WriteAsJsonAsync(json);
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(answer.Text ?? "");
    }

    /// <summary>One reply of the API: a JSON body, or a plain text (a word on success, a localisation key on failure).</summary>
    private readonly record struct Answer(int Status, object? Json, string? Text)
    {
        public static Answer Ok(object json) => new(StatusCodes.Status200OK, json, null);

        public static Answer Word(string text) => new(StatusCodes.Status200OK, null, text);

        public static Answer Fail(string key, int status = StatusCodes.Status400BadRequest) => new(status, null, key);
    }
}
