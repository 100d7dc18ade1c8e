namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The confirmation dialog; for now it only remembers what it was asked to show.</summary>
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
