using System.Globalization;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Accounts.Codes;

/// <summary>
/// Where verification codes go instead of a text message or an e-mail: a file in the server's data folder that the
/// player at this machine can read, and an event for a game that runs the server inside itself to show them.
/// </summary>
public sealed class CodeOutbox(ServerOptions options, TimeProvider clock)
{
    public const string FileName = "outbox.txt";

    private readonly Lock writing = new();

    public string FilePath => Path.Combine(options.DataFolder, FileName);

    /// <summary>Raised on the request's thread with the contact and the code.</summary>
    public event Action<string, string>? Sent;

    public void Send(string contact, string code, TimeSpan validFor)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd HH:mm:ss} UTC  to {1}: your code is {2}, valid for {3} minutes{4}",
            clock.GetUtcNow(), contact, code, (int)validFor.TotalMinutes, Environment.NewLine);
        lock (writing)
            File.AppendAllText(FilePath, line);
        Sent?.Invoke(contact, code);
    }
}
