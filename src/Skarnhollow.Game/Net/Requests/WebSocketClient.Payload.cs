using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Request payloads: a bare value, or an object whose members go out in the order they are added here.
/// The server reads the members by name and expects this order in its logs, so keep it as written.
/// </summary>
public sealed partial class WebSocketClient
{
    private static Dictionary<string, object?> Members(params (string Name, object? Value)[] members)
    {
        var map = new Dictionary<string, object?>(members.Length);
        foreach (var (name, value) in members)
            map.Add(name, value);
        return map;
    }

    /// <summary>A name with markup of the widget kit never reaches the server; the caller, or else an alert, hears of the refusal.</summary>
    private bool RefuseMarkup(string name, Func<bool, bool>? onComplete)
    {
        if (!MyUtils.CheckBBCode(name))
            return false;
        if (!(onComplete?.Invoke(false) ?? false))
            Alert.Init(Localize("name-taken"));
        return true;
    }
}
