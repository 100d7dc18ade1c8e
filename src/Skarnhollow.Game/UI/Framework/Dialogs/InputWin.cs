using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The kind of text a line input takes.</summary>
public enum InputType
{
    Standard,
    AutoCorrect,
    Password,
}

/// <summary>
/// Asks the player for one line of text. Submitting hands the window to the caller, who reads the text
/// and closes the window once it accepts it; closing runs the cancel action.
/// </summary>
public sealed partial class InputWin : Component
{
    public const string PageName = "InputWin";

    public Label title_txt = null!;
    public TextInput content_txt = null!;
    public Button btn_submit = null!;
    public Button btn_close = null!;
    public Action<InputWin>? onSubmit;
    public Action? onCancel;

    /// <summary>Raised with the title, the text, whether it is a password, and the two actions, on every opening.</summary>
    public static Action<string, string, bool, Action<string>, Action?>? Opened { get; set; }

    public static InputWin? Init(string title, string content, InputType inputType, Action<InputWin>? onSubmit, Action? onCancel) =>
        Init2(title, content, "", inputType, onSubmit, onCancel);

    public static InputWin? Init2(string title, string content, string defaultText, InputType inputType, Action<InputWin>? onSubmit, Action? onCancel)
    {
        if (MyPage.RootPopUp(PageName)?.GetComponent<InputWin>() is not { } win)
            return null;
        win.title_txt.Text = title;
        win.content_txt.SetValue(content, notify: false);
        win.content_txt.Placeholder = defaultText;
        win.content_txt.IsPassword = inputType == InputType.Password;
        win.onSubmit = onSubmit;
        win.onCancel = onCancel;
        return win;
    }

    /// <summary>
    /// Asks for a line and hands it to <paramref name="onText"/>. The window stays open with what was typed until
    /// the caller accepts the text and closes it, so that a refused entry can be corrected.
    /// </summary>
    public static void Init(string title, string content, bool password, Action<string> onText, Action? onCancel)
    {
        Opened?.Invoke(title, content, password, onText, onCancel);
        Init(title, content, password ? InputType.Password : InputType.Standard, win => onText(win.content_txt.Value), onCancel);
    }

    public void OnClickSubmit()
    {
        onSubmit?.Invoke(this);
        SoundManager.PlaySFX(Sounds.Decide);
    }

    public void OnClickClose()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
        onCancel?.Invoke();
    }

    protected override void OnCreated()
    {
        btn_submit.OnClick.Add(OnClickSubmit);
        btn_close.OnClick.Add(OnClickClose);
        content_txt.Submitted += _ => OnClickSubmit();
    }
}
