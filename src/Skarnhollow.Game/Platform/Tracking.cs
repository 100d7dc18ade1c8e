namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The analytics facade, which does nothing but keep what it was told, so that it can be seen.</summary>
public static class Tracking
{
    public static readonly List<(string action, Dictionary<string, string>? parameters)> Events = [];

    public static void ProfileSignIn(string accountId) { }

    public static void Event(string actionId) => Events.Add((actionId, null));

    public static void Event(string actionId, Dictionary<string, string> parameters) => Events.Add((actionId, parameters));
}
