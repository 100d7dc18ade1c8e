using System.Runtime.InteropServices;
using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Storage;

namespace Skarnhollow.Desktop.Launch;

/// <summary>Opens the game's window on the data folder, refusing a second copy, and reports failures plainly.</summary>
internal static class GameLauncher
{
    public const int FailureExitCode = 1;
    public static readonly WindowSize DefaultSize = new(1136, 640);

    public static int Run(LaunchOptions options)
    {
        string data;
        try
        {
            data = DataFolder.Resolve(options.DataDirectory).Ensure().Root;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Skarnhollow cannot use its data folder: {ex.Message}");
            return FailureExitCode;
        }

        using var instanceLock = InstanceLock.TryAcquire(data);
        if (instanceLock is null)
        {
            Console.Error.WriteLine($"Skarnhollow is already running on the data folder {data}; close it first, or start this copy with another --data folder.");
            return FailureExitCode;
        }
        using var log = new FailureLog(data);
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                log.Unhandled(ex, Console.Error);
        };
        return RunWindow(options, log);
    }

    /// <summary>Runs any session in a window, telling a missing display apart from a failure of the game.</summary>
    internal static int RunWindow(LaunchOptions options, FailureLog log, IHostSession? session = null)
    {
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options.Size ?? DefaultSize, session ?? new GameSession(options, log));
            // Ctrl+C or a SIGTERM closes the window as its close button does, so the game and its server end together.
            var closing = host;
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseWindow);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseWindow);
            host.Run();

            void CloseWindow(PosixSignalContext signal)
            {
                signal.Cancel = true;
                closing.RequestExit();
            }
            return 0;
        }
        catch (Exception ex) when (host is null || !host.WindowReady)
        {
            log.Logger.Error(ex, "The window could not be opened");
            Console.Error.WriteLine(NoDisplayMessage);
            return FailureExitCode;
        }
        catch (Exception ex)
        {
            log.Unhandled(ex, Console.Error);
            return FailureExitCode;
        }
        finally
        {
            host?.Dispose();
        }
    }

    public const string NoDisplayMessage = "Skarnhollow needs a display with OpenGL; none was found.";

    /// <summary>Writes a failing hook to the log as well as the console; the world carries on.</summary>
    internal static void LogHookFailures(World world, FailureLog log) =>
        world.HookFailed += f =>
        {
            log.Logger.Error(f.Exception, "{Hook} of {Component} on '{Object}' failed", f.Hook, f.ComponentType, f.ObjectName);
            Console.Error.WriteLine($"{f.Hook} of {f.ComponentType} on '{f.ObjectName}' failed: {f.Exception.Message}");
        };
}
