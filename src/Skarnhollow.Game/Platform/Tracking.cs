namespace Skarnhollow.Game.Platform;

// TODO: placeholder
/// <summary>The analytics facade, which does nothing but keep what it was told, so that it can be seen.</summary>
public static class Tracking
{
    public static readonly List<string> events = [];
    public static readonly List<(string action, Dictionary<string, string>? parameters)> Events = [];

    public static void ProfileSignIn(string accountId) { }

    public static void Event(string actionId)
    {
        events.Add(actionId);
        Events.Add((actionId, null));
    }

    public static void Event(string actionId, string label)
    {
        events.Add(actionId + ":" + label);
        Events.Add((actionId, new Dictionary<string, string> { ["label"] = label }));
    }

    public static void Event(string actionId, Dictionary<string, string> parameters)
    {
        events.Add(actionId + ":" + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
        Events.Add((actionId, parameters));
    }
}
