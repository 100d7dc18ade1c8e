namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The message dialog; until it has a window it only announces what it would show.</summary>
public sealed class Alert
{
    /// <summary>Raised with the text and the count-down of every dialog opened.</summary>
    public static event Action<string, int>? Opened;

    /// <summary>Raised with the text and the two actions of every dialog opened.</summary>
    public static event Action<string, Action?, Action?>? Shown;

    public Action? action;

    private static readonly Dictionary<int, string> closeCodeTexts = new()
    {
        [4002] = "kick-by-login",
        [4006] = "ping-too-fast",
        [4007] = "reconnect",
        [4008] = "server-maintain",
    };

    /// <summary>The text of the last dialog opened.</summary>
    public static string? lastText;

    public static Alert? Init(string info, Action? action = null, Action? action2 = null, int countdown = 0)
    {
        lastText = info;
        Opened?.Invoke(info, countdown);
        Shown?.Invoke(info, action, action2);
        return new Alert { action = action };
    }

    public static void InitFromServer(string localizeKey, Action? action = null, Action? action2 = null, int countdown = 0) =>
        Init(localizeKey, action, action2, countdown);

    public static Alert? Init(int errCode) =>
        closeCodeTexts.TryGetValue(errCode, out var key) ? Init(key) : null;
}
