using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The note on the game's languages: which it speaks, and where to write to help translate it.</summary>
public sealed class LanguagePopup : Component
{
    public const string PageName = "LanguagePopup";
    private const int Width = 600;
    private const int Height = 340;

    public Label? lblInvite;

    /// <summary>The address in the note is plain text to copy; a tap on it opens nothing.</summary>
    public void OnClickURL(SceneObject target) { }

    public void OnEnter()
    {
        if (lblInvite is not null)
            lblInvite.Text = Lang.Format("language-invite", BuildSettings.IsChinese ? BuildSettings.Values.SupportEmailChina : BuildSettings.Values.SupportEmail);
    }

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 10);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<LanguagePopup>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "language", Width, Height).Transform;
        win.lblInvite = Theme.Text(paper, "", ThemeFonts.Body, Width - 2 * ThemeSizes.WindowPadding - 20, y: 30);
        win.lblInvite.TakesHits = true;
        var label = win.lblInvite.SceneObject;
        (label.GetComponent<Button>() ?? label.AddComponent<Button>()).OnClick.Add(() => win.OnClickURL(label));
        var ok = Theme.Place(Theme.ConfirmButton(null), paper, 0, -Height / 2f + 60);
        ok.OnClick.Add(() =>
        {
            SoundManager.PlaySFX(Sounds.Decide);
            MyPage.RootPopDown(PageName);
        });
        return root;
    }
}
