namespace Skarnhollow.Game.Net;

// TODO: placeholder
/// <summary>The minors' entry and purchase limits.</summary>
public static class AntiAddiction
{
    public static void Purchase(Dictionary<string, object?> charge) { }
}
