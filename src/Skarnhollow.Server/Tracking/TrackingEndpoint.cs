using Dapper;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tracking;

/// <summary>
/// The tracking server: each POST carries one record as the form field "content" (a JSON text), kept as it came.
/// The client reads nothing of the answer.
/// </summary>
public sealed class TrackingEndpoint(Database database, TimeProvider clock)
{
    public const int MaxBodyBytes = 64 * 1024;

    public const string Create = """
        CREATE TABLE IF NOT EXISTS tracking_events (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            received_at INTEGER NOT NULL,
            content TEXT NOT NULL
        );
        """;

    public async Task Handle(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBodyBytes;
        var response = context.Response;
        string content;
        try
        {
            content = context.Request.HasFormContentType ? (await context.Request.ReadFormAsync(context.RequestAborted))["content"].ToString() : "";
        }
        catch (Exception ex) when (ex is InvalidDataException or BadHttpRequestException or IOException)
        {
            content = "";
        }
        if (content.Length == 0)
        {
            response.StatusCode = StatusCodes.Status400BadRequest;
            await response.WriteAsync("network-error");
            return;
        }
        await database.WriteAsync(() =>
        {
            using var db = database.Open();
            db.Execute("INSERT INTO tracking_events (received_at, content) VALUES (@now, @content)", new { now = WallClock.Now(clock), content });
        });
        await response.WriteAsJsonAsync(new Dictionary<string, object>());
    }
}
