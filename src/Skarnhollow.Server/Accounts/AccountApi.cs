using Microsoft.AspNetCore.Http;

namespace Skarnhollow.Server.Accounts;

/// <summary>
/// The account API: one POST of a URL-encoded form per call, "cmd" naming the call. Success is status 200 with a
/// JSON object; a failure is another status with a localisation key as its body.
/// </summary>
public sealed class AccountApi(AccountStore accounts)
{
    /// <summary>Client device ids are the client's own hex text; anything longer or stranger is refused.</summary>
    public const int MaxDeviceIdLength = 128;

    private delegate Task Handler(IFormCollection form, HttpResponse response);

    private Dictionary<string, Handler>? handlers;

    private Dictionary<string, Handler> Handlers => handlers ??= new()
    {
        ["account=>device_info"] = DeviceInfo,
    };

    public async Task Handle(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
        {
            await Fail(context.Response, StatusCodes.Status400BadRequest, "network-error");
            return;
        }
        var form = await context.Request.ReadFormAsync(context.RequestAborted);
        var cmd = form["cmd"].ToString();
        if (!Handlers.TryGetValue(cmd, out var handler))
        {
            await Fail(context.Response, StatusCodes.Status404NotFound, "unknown-command");
            return;
        }
        await handler(form, context.Response);
    }

    private async Task DeviceInfo(IFormCollection form, HttpResponse response)
    {
        var device = form["deviceid"].ToString();
        if (device.Length is 0 or > MaxDeviceIdLength || !device.All(char.IsAsciiLetterOrDigit))
        {
            await Fail(response, StatusCodes.Status400BadRequest, "device-is-error");
            return;
        }
        var account = accounts.FindOrCreateForDevice(device);
        await response.WriteAsJsonAsync(Describe(account));
    }

    /// <summary>The account as the client's account state reads it.</summary>
    public static Dictionary<string, object?> Describe(Account account) => new()
    {
        ["id"] = account.id,
        ["session"] = account.session,
        ["device"] = account.device_id,
        ["openid"] = account.id.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["email"] = account.email,
        ["phone"] = account.phone,
        ["info"] = account.info,
        ["trust_device"] = Array.Empty<object>(),
    };

    private static async Task Fail(HttpResponse response, int status, string key)
    {
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(key);
    }
}
