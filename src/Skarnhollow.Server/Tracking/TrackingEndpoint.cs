using System.Text;
using Dapper;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tracking;

/// <summary>
/// The tracking server: each POST carries one record as the form field "content" (a JSON text), kept as it came.
/// The client reads nothing of the answer and sends nothing again. Nobody logs in here, so a record is refused
/// whole when it is too large, and counted against its address and the player it names. That player is only
/// claimed: the most a false claim does is drop that player's records for a while.
/// </summary>
public sealed class TrackingEndpoint(Database database, RequestLimiter limiter, TimeProvider clock)
{
    public const string Create = """
        CREATE TABLE IF NOT EXISTS tracking_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_at INTEGER NOT NULL,
            content TEXT NOT NULL
        );
        """;

    public const string TooLarge = "text-too-long";

    /// <summary>The most a record of the largest size takes form-encoded (three characters a byte), with the field's name.</summary>
    private int MaxBodyBytes => 3 * limiter.Limits.TrackingMaxBytes + 256;

    public async Task Handle(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBodyBytes;
        var response = context.Response;
        if (context.Request.ContentLength > MaxBodyBytes)
        {
            await Fail(response, StatusCodes.Status413RequestEntityTooLarge, TooLarge);
            return;
        }
        string content;
        try
        {
            content = context.Request.HasFormContentType ? (await context.Request.ReadFormAsync(context.RequestAborted))["content"].ToString() : "";
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413RequestEntityTooLarge)
        {
            await Fail(response, StatusCodes.Status413RequestEntityTooLarge, TooLarge);
            return;
        }
        catch (Exception ex) when (ex is InvalidDataException or BadHttpRequestException or IOException)
        {
            content = "";
        }
        if (content.Length == 0)
        {
            await Fail(response, StatusCodes.Status400BadRequest, "network-error");
            return;
        }
        if (Encoding.UTF8.GetByteCount(content) > limiter.Limits.TrackingMaxBytes)
        {
            await Fail(response, StatusCodes.Status413RequestEntityTooLarge, TooLarge);
            return;
        }
        if (!limiter.TrackingRecord(Caller.Of(context), PlayerOf(content)))
        {
            await Fail(response, RequestLimiter.RefusalStatus, RequestLimiter.Refusal);
            return;
        }
        await database.WriteAsync(() =>
        {
            using var db = database.Open();
            db.Execute("INSERT INTO tracking_events (received_at, content) VALUES (@now, @content)", new { now = WallClock.Now(clock), content });
        });
        await response.WriteAsJsonAsync(new Dictionary<string, object>());
    }

    /// <summary>The player a record names as its "userid", or null for a record that names none.</summary>
    private static long? PlayerOf(string content)
    {
        try
        {
            return JToken.Parse(content) is JObject { } record && record["userid"] is JValue { Value: long id } ? id : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static async Task Fail(HttpResponse response, int status, string key)
    {
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        await response.WriteAsync(key);
    }
}
