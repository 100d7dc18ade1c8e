namespace Skarnhollow.Game.UI;

// TODO: placeholder — the text-input window; the stores open it for the safety code.
public static class InputWin
{
    public static Action<string, string, bool, Action<string>, Action?>? Opened { get; set; }

    public static void Init(string title, string content, bool password, Action<string> onSubmit, Action? onCancel) =>
        Opened?.Invoke(title, content, password, onSubmit, onCancel);
}
