namespace Skarnhollow.Game.Platform;

/// <summary>The analytics facade. This client reports to no analytics service, so every call does nothing.</summary>
public static class Tracking
{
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
}
