using System.Diagnostics;

namespace Skarnhollow.Game.Net;

/// <summary>Where the connection layer's log lines go; the game points it at its log, a test at a list.</summary>
public static class NetLog
{
    public enum Level
    {
        Info,
        Warning,
        Error,
    }

    public static Action<Level, string> Write { get; set; } = static (level, line) =>
    {
        if (level == Level.Info)
            Trace.TraceInformation(line);
        else if (level == Level.Warning)
            Trace.TraceWarning(line);
        else
            Trace.TraceError(line);
    };

    public static void Info(string line) => Write(Level.Info, line);

    public static void Warning(string line) => Write(Level.Warning, line);

    public static void Error(string line) => Write(Level.Error, line);
}
