namespace Skarnhollow.Game.Platform;

// TODO: placeholder — the analytics facade; the events go to Events so that they can be seen.
public static class Tracking
{
    public static readonly List<(string action, Dictionary<string, string>? parameters)> Events = [];

    public static void Event(string actionId) => Events.Add((actionId, null));

    public static void Event(string actionId, Dictionary<string, string> parameters) => Events.Add((actionId, parameters));
}
