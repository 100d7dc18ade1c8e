namespace Skarnhollow.Game.UI.Framework;

// TODO: placeholder
public static class Alert
{
    public static string? lastText;

    public static void Init(string text) => lastText = text;
}
