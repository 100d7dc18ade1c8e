using System.Collections.Concurrent;
using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Dev.ServerSoak.Race;

/// <summary>The server the races run against, with the tables the soak prices its expectations by.</summary>
public sealed class RaceWorld(ServerHost host, RaceClock clock, RaceHttp http, RaceTimings timings)
{
    public ServerHost Host { get; } = host;

    public RaceClock Clock { get; } = clock;

    public RaceHttp Http { get; } = http;

    public RaceTimings Timings { get; } = timings;

    public Uri Socket { get; } = new UriBuilder(host.BaseAddress) { Scheme = "ws", Path = "/game" }.Uri;

    public Database Database => Service<Database>();

    /// <summary>The verification codes the server's outbox sent, by contact.</summary>
    public ConcurrentDictionary<string, string> Codes { get; } = new(StringComparer.Ordinal);

    public T Service<T>() where T : notnull => Host.Services.GetRequiredService<T>();
}
