namespace Skarnhollow.Game.UI.Framework;

// TODO: placeholder — the confirmation dialog; every dialog the stores ask for goes to Shown.
public static class Alert
{
    public static Action<string, Action?, Action?>? Shown { get; set; }

    public static void Show(string text, Action? ok = null, Action? close = null) => Shown?.Invoke(text, ok, close);
}
