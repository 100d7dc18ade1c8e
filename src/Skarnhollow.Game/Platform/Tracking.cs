namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>Tracking events; for now kept in memory.</summary>
public static class Tracking
{
    public static readonly List<string> events = [];

    public static void Event(string actionId) => events.Add(actionId);

    public static void Event(string actionId, string label) => events.Add(actionId + ":" + label);

    public static void Event(string actionId, Dictionary<string, string> parameters) =>
        events.Add(actionId + ":" + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
}
