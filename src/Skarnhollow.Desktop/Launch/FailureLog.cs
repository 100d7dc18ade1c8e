using Serilog;
using Serilog.Core;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Desktop.Launch;

/// <summary>The game's log file in the data folder, where unhandled failures and failing hooks are written.</summary>
public sealed class FailureLog : IDisposable
{
    public const string FileName = "skarnhollow.log";

    private readonly Logger logger;
    private bool closed;

    public FailureLog(string dataFolder)
    {
        var folder = new DataFolder(dataFolder).Logs;
        Directory.CreateDirectory(folder);
        FilePath = System.IO.Path.Combine(folder, FileName);
        logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.File(FilePath, fileSizeLimitBytes: 8 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 4,
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:lj}{NewLine}{Exception}")
            .CreateLogger();
    }

    public string FilePath { get; }

    public ILogger Logger => logger;

    /// <summary>Writes the failure and tells the player where it went, without a stack trace on the console.</summary>
    public void Unhandled(Exception ex, TextWriter console)
    {
        if (!closed)
        {
            logger.Fatal(ex, "Unhandled failure");
            Dispose();
        }
        console.WriteLine($"Skarnhollow stopped after an unexpected failure ({ex.GetType().Name}: {ex.Message}).");
        console.WriteLine($"The details are in {FilePath}");
    }

    /// <summary>Closes the file, which also writes out whatever the log still buffers.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        logger.Dispose();
    }
}
