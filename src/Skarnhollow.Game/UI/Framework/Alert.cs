namespace Skarnhollow.Game.UI.Framework;

// TODO: placeholder
public static class Alert
{
    public static string? lastText;
    public static Action? lastConfirm;

    public static void Init(string text, Action onConfirm)
    {
        lastText = text;
        lastConfirm = onConfirm;
    }
}
