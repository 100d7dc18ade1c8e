/*
 * Answers a share link with a small HTML page. Handle checks the code's form, has Recruiting count
 * the visit, then greets the visitor in the name from the owner's profile; without an owner the
 * page is a 404.
 */
using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Share;

/// <summary>The page a share link opens: it counts the visit and tells the visitor how to join.</summary>
public sealed partial class ShareEndpoint(Recruiting recruiting, Profiles profiles)
{
    public async Task Handle(HttpContext context, string code)
    {
        var visitor = context.Connection.RemoteIpAddress?.ToString() ?? "";
        // A malformed code or a missing remote address skips Visit, so nothing is counted, and
        // ends in the same 404 as an unknown code.
        var owner = LinkCode().IsMatch(code) && visitor.Length > 0 ? recruiting.Visit(code, visitor) : null;
        context.Response.ContentType = "text/html; charset=utf-8";
        if (owner is not { } who)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            await context.Response.WriteAsync(Page("This invitation link is not known to this server."));
            return;
        }
        var name = profiles.Read(who)?.Value<string>("nickname") is { Length: > 0 } nickname ? nickname : "A player";
        await context.Response.WriteAsync(Page(
            $"{WebUtility.HtmlEncode(name)} invites you to play Skarnhollow on this server. "
            + "Start the game on this network within seven days and your new player counts as their recruit."));
    }

    /// <summary>
    /// The text goes in as markup, so a caller must encode player-written parts first, as Handle
    /// does the nickname.
    /// </summary>
    private static string Page(string text) =>
        $"<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Skarnhollow</title></head><body><h1>Skarnhollow</h1><p>{text}</p></body></html>";

    /// <summary>
    /// Covers the URL-safe Base64 of Recruiting.Code, whose 16 bytes give 22 characters once the
    /// padding is trimmed.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex LinkCode();
}
