using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Skarnhollow.Dev.Journeys;
using Skarnhollow.Game.Platform;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// The real server on a fast clock, reached through a relay whose port never changes, so that it can be
/// stopped and started again and the game finds it at the same address. Every error it logs is kept.
/// </summary>
internal sealed class SoakServer : IAsyncDisposable
{
    private readonly string folder;
    private readonly ScaledTime clock;
    private readonly TcpCut relay = new();
    private readonly ErrorLog errors = new();
    private ServerHost? host;

    public SoakServer(string folder, double speed)
    {
        this.folder = folder;
        clock = new ScaledTime(speed);
    }

    /// <summary>The address the game is given: the relay's.</summary>
    public Uri Address => new($"http://127.0.0.1:{relay.Port}/");

    /// <summary>What the server logged as an error since the last call.</summary>
    public IReadOnlyList<string> TakeErrors() => errors.Take();

    public IServiceProvider Services => host?.Services ?? throw new InvalidOperationException("The server is stopped.");

    public void Start()
    {
        host = ServerHost.StartAsync(new ServerOptions
        {
            DataFolder = folder,
            TablesFolder = Path.Combine(GameContent.DefaultRoot, "Config"),
            Clock = clock,
        }, logging => logging.ClearProviders().SetMinimumLevel(LogLevel.Warning).AddProvider(errors)).GetAwaiter().GetResult();
        relay.Target = host.BaseAddress.Port;
    }

    public void Stop()
    {
        // What the stop itself logs, such as a request cut short, is the stop's and not a fault.
        host?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        host = null;
        relay.Cut();
        errors.Take();
    }

    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>Resets every connection between the game and the server; the server runs on.</summary>
    public void CutConnections() => relay.Cut();

    public async ValueTask DisposeAsync()
    {
        if (host is not null)
            await host.DisposeAsync();
        relay.Dispose();
    }

    /// <summary>Keeps the errors, with their exceptions, that any part of the server logs.</summary>
    private sealed class ErrorLog : ILoggerProvider
    {
        private readonly ConcurrentQueue<string> lines = new();

        public IReadOnlyList<string> Take()
        {
            var taken = new List<string>();
            while (lines.TryDequeue(out var line))
                taken.Add(line);
            return taken;
        }

        public ILogger CreateLogger(string categoryName) => new Category(categoryName, lines);

        public void Dispose()
        {
        }

        private sealed class Category(string name, ConcurrentQueue<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                if (IsEnabled(logLevel))
                    lines.Enqueue($"server {name}: {formatter(state, exception)}{(exception is null ? "" : " " + exception)}");
            }
        }
    }
}
