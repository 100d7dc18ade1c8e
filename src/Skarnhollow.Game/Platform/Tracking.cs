using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The analytics component the build settings can add. This client reports to no analytics service of
/// this kind, so every call does nothing; the game's own reports go through its tracking server.
/// </summary>
public sealed class Tracking : Component
{
    public static void Init(string id, string channel, bool deviceAccount, bool logEnabled)
    {
    }

    public static void Event(string actionId)
    {
    }

    public static void Event(string actionId, string label)
    {
    }

    public static void Event(string actionId, IReadOnlyDictionary<string, string> parameters)
    {
    }

    public static void ProfileSignIn(string accountId)
    {
    }

    public static void ProfileSignOff()
    {
    }

    public static void SetLevel(int level)
    {
    }
}
