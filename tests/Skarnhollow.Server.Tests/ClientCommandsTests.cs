using System.Text.RegularExpressions;
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Common.Net;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests;

/// <summary>
/// Every command the game sends, lobby request, room command or account call, reaches a handler of the server, and
/// every push the game listens for is one the server sends.
/// </summary>
public sealed partial class ClientCommandsTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>A command passed to a call: a request sender's first argument, or a message built to be sent.</summary>
    [GeneratedRegex(@"[(,?]\s*SocketCmd\.([A-Z][A-Z0-9_]*)")]
    private static partial Regex PassedCommand();

    /// <summary>The commands the game's code hands to a call, read from its sources.</summary>
    private static SortedSet<SocketCmd> Sent()
    {
        var sent = new SortedSet<SocketCmd>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Game"), "*.cs", SearchOption.AllDirectories))
        {
            // The wire soak builds frames as the server would send them, to feed the game's own frame reader.
            if (Path.GetFileName(file) == "WireSoak.cs")
                continue;
            foreach (Match match in PassedCommand().Matches(File.ReadAllText(file)))
            {
                Assert.True(Enum.TryParse<SocketCmd>(match.Groups[1].Value, out var cmd), $"{match.Value} in {file}");
                sent.Add(cmd);
            }
        }
        return sent;
    }

    /// <summary>An account call of the game: the command text handed to the account API's one sender.</summary>
    [GeneratedRegex(@"\bCall\(""([^""]+)""")]
    private static partial Regex AccountCall();

    [Fact]
    public async Task Every_account_call_the_game_makes_is_known_to_the_account_server()
    {
        var calls = Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Root, "src", "Skarnhollow.Game"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => AccountCall().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value))
            .ToHashSet();
        Assert.Superset(new HashSet<string> { "account=>device_info", "account=>login", "user=>modify_password", "bind_id_card", "upload_log" }, calls);

        using var http = new HttpClient();
        foreach (var cmd in calls)
        {
            using var form = new FormUrlEncodedContent(new Dictionary<string, string> { ["cmd"] = cmd, ["deviceid"] = "0123456789abcdef", ["version"] = "1.0.0" });
            using var reply = await http.PostAsync(new Uri(server.Host.BaseAddress, "/account"), form);
            Assert.NotEqual(System.Net.HttpStatusCode.NotFound, reply.StatusCode);
            Assert.DoesNotContain("unknown-command", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        using var unknown = new FormUrlEncodedContent(new Dictionary<string, string> { ["cmd"] = "account=>no_such_call", ["deviceid"] = "0123456789abcdef", ["version"] = "1.0.0" });
        using var refused = await http.PostAsync(new Uri(server.Host.BaseAddress, "/account"), unknown);
        Assert.Contains("unknown-command", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\bSocketCmd\.(NOTICE_[A-Z0-9_]+)")]
    private static partial Regex Push();

    private static HashSet<string> Pushes(string project) =>
        Directory.EnumerateFiles(Path.Combine(RepositoryPaths.Root, "src", project), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => Push().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value))
            .ToHashSet();

    [Fact]
    public void Every_push_the_game_listens_for_is_one_the_server_sends()
    {
        var heard = Pushes("Skarnhollow.Game");
        Assert.Superset(new HashSet<string> { "NOTICE_INIT", "NOTICE_ROOM_SYNC", "NOTICE_SEASON_OVER", "NOTICE_LIKE" }, heard);
        var sent = Pushes("Skarnhollow.Server");
        var never = heard.Where(p => !sent.Contains(p)).Order(StringComparer.Ordinal).ToList();
        Assert.True(never.Count == 0, "never sent: " + string.Join(", ", never));
    }

    [Fact]
    public void Every_command_the_game_sends_has_a_handler_on_the_server()
    {
        var sent = Sent();
        // The scan must see the senders of both clients and the heartbeat, or it proves nothing.
        Assert.Superset(new SortedSet<SocketCmd> { SocketCmd.PLAYER_HERO_UPGRADE, SocketCmd.PLAYER_ROOM_SYNC_CMD, SocketCmd.PLAYER_ROOM_CHAT, SocketCmd.PLAYER_GUILD_CREATE, SocketCmd.PLAYER_EMBATTLE_START, SocketCmd.PLAYER_PING }, sent);
        Assert.True(sent.Count > 100, $"only {sent.Count} commands found");
        Assert.DoesNotContain(sent, c => c.ToString().StartsWith("NOTICE_", StringComparison.Ordinal));

        var handled = server.Host.Services.GetServices<ICommandHandler>().Select(h => h.Command).ToHashSet();
        handled.Add(SocketCmd.PLAYER_PING); // echoed by the connection itself, before any handler
        var missing = sent.Where(c => !handled.Contains(c)).ToList();
        Assert.True(missing.Count == 0, "no handler for " + string.Join(", ", missing));
    }
}
