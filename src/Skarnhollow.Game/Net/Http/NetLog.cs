namespace Skarnhollow.Game.Net;

/// <summary>
/// Where the connection code writes its log lines. The host points these at its log file; tests point
/// them at a list. Lines that may carry a server's reply pass through <see cref="HttpLogMask"/> first.
/// </summary>
public static class NetLog
{
    public static Action<string> Info { get; set; } = line => Console.Error.WriteLine(line);
    public static Action<string> Warning { get; set; } = line => Console.Error.WriteLine("warning: " + line);
    public static Action<string> Error { get; set; } = line => Console.Error.WriteLine("error: " + line);
}
