using System.Globalization;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Launcher;

/// <summary>
/// The launcher: tells the client where the account, game, payment and tracking servers are, and the remote flags.
/// Every value is a JSON string, the server list too (JSON inside the string). During maintenance it says so; a
/// client older than the required version gets status 600 with the version and where to fetch it.
/// </summary>
public sealed class LauncherEndpoint(ServerOptions options)
{
    public const int UpgradeStatus = 600;

    public async Task Handle(HttpContext context)
    {
        var request = context.Request;
        var response = context.Response;
        if (options.RequiredVersion is { Length: > 0 } required
            && CompareVersions(request.Query["version"].ToString(), required) < 0)
        {
            response.StatusCode = UpgradeStatus;
            await response.WriteAsJsonAsync(new Dictionary<string, string> { ["version"] = required, ["build"] = options.UpgradeAddress });
            return;
        }
        if (options.Maintenance)
        {
            await response.WriteAsJsonAsync(new Dictionary<string, string> { ["Command"] = "1", ["Message"] = "server-maintain" });
            return;
        }
        await response.WriteAsJsonAsync(Reply(request.Scheme, request.Host, context.Connection.RemoteIpAddress?.ToString() ?? ""));
    }

    /// <summary>The success reply for a client that reached us at <paramref name="host"/>.</summary>
    public static Dictionary<string, string> Reply(string scheme, HostString host, string clientIp)
    {
        var web = scheme + "://" + host.Value;
        var socket = (scheme == "https" ? "wss" : "ws") + "://" + host.Value;
        var port = host.Port ?? (scheme == "https" ? 443 : 80);
        var servers = new Dictionary<string, object>();
        var index = 0;
        // A game that reached us on this machine plays on the server inside it; one that came over the network
        // is told the address it came by, so that its server list names the server it plays on.
        string[] names = IsLoopback(host.Host) ? ["127.0.0.1", "localhost"] : [host.Host.Trim('[', ']')];
        foreach (var name in names)
        {
            var id = name + ":" + port.ToString(CultureInfo.InvariantCulture);
            var local = names.Length > 1;
            servers[id] = new Dictionary<string, object>
            {
                ["index"] = index++,
                ["id"] = id,
                ["host"] = name,
                ["port"] = port,
                ["region"] = local ? "local" : "lan", // as the game names them: its own server, or one on the network
                ["tag"] = local ? "LOCAL" : host.Host + ":" + port.ToString(CultureInfo.InvariantCulture),
                ["flag"] = "",
                ["continents"] = "",
                ["city"] = "",
                ["ping"] = 0,
                ["active"] = true,
            };
        }
        return new Dictionary<string, string>
        {
            ["Command"] = "0",
            ["Message"] = "",
            ["AccountServer"] = web + "/account",
            ["GameServer"] = socket + "/game",
            ["IAPServer"] = web + "/iap/",
            ["TrackingServer"] = web + "/tracking",
            ["Upgrade"] = "",
            ["pay"] = "1",
            ["multi"] = "1",
            ["fcm"] = "0",
            ["ip"] = clientIp,
            ["GameServerList"] = JsonSerializer.Serialize(servers),
        };
    }

    private static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address));

    /// <summary>Dotted versions compared part by part, a missing part lower than 0; an unreadable one is oldest.</summary>
    public static int CompareVersions(string a, string b)
    {
        static int[]? Parts(string text)
        {
            var parts = text.Split('.');
            var numbers = new int[parts.Length];
            for (var i = 0; i < parts.Length; i++)
                if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i]))
                    return null;
            return numbers;
        }
        var x = Parts(a);
        var y = Parts(b);
        if (x is null || y is null)
            return x is null ? (y is null ? 0 : -1) : 1;
        for (var i = 0; i < Math.Max(x.Length, y.Length); i++)
        {
            var p = i < x.Length ? x[i] : -1;
            var q = i < y.Length ? y[i] : -1;
            if (p != q)
                return p.CompareTo(q);
        }
        return 0;
    }
}
