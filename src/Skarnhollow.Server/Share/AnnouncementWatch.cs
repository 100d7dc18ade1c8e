using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Share;

/// <summary>
/// Tells the players online of what is added to the announcements while the server runs: a new scrolling line of
/// the lobby goes out as "notification+", a new line of the world broadcast as a system line, each once. What the
/// file held when the server started counts as told: the login carries the scrolling lines, and an old broadcast
/// line is old news. The file is looked at every <see cref="Interval"/>.
/// </summary>
public sealed class AnnouncementWatch(Announcements announcements, ConnectionRegistry registry, TimeProvider clock, ILogger<AnnouncementWatch> log) : BackgroundService
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private List<string> told = [];
    private List<string> said = [];

    protected override async Task ExecuteAsync(CancellationToken stop)
    {
        told = Keys(announcements.Notifications());
        said = announcements.Broadcasts();
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(Interval, clock, stop);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            try
            {
                Look();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.LogError(e, "The announcements could not be passed on");
            }
        }
    }

    private void Look()
    {
        var lines = announcements.Notifications();
        foreach (var line in New(lines.Cast<JObject>().ToList(), Key, told))
            Tell(new SocketMsg(SocketCmd.NOTICE_PLAYER_INFO, new JObject { ["serverData"] = new JObject { ["notification+"] = line } }));
        told = Keys(lines);
        var broadcasts = announcements.Broadcasts();
        foreach (var line in New(broadcasts, l => l, said))
            Tell(new SocketMsg(SocketCmd.NOTICE_SPEAKER, new JObject { ["data"] = Social.SystemLines.Line("sys", line, "") }));
        said = broadcasts;
    }

    /// <summary>The entries of <paramref name="now"/> beyond those already told, counting repeats of one line.</summary>
    private static List<T> New<T>(List<T> now, Func<T, string> key, List<string> before)
    {
        var left = before.GroupBy(k => k).ToDictionary(g => g.Key, g => g.Count());
        var fresh = new List<T>();
        foreach (var entry in now)
        {
            if (left.TryGetValue(key(entry), out var n) && n > 0)
                left[key(entry)] = n - 1;
            else
                fresh.Add(entry);
        }
        return fresh;
    }

    private static string Key(JObject line) => line.Value<string>("content") + "\n" + line.Value<int>("times");

    private static List<string> Keys(JArray lines) => [.. lines.Cast<JObject>().Select(Key)];

    private void Tell(SocketMsg push)
    {
        foreach (var listener in registry.All.Where(c => c.LoggedIn))
            listener.Post(push);
    }
}
