/*
 * Builds the consent window and stores the text and the three buttons on the PrivacyWin component.
 * The text is left empty here, since the component writes it on enabling and attaches the click
 * handlers when it starts.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class PrivacyWin
{
    private const int Width = 640;
    private const int Height = 480;
    private const int TextWidth = 540;
    private const int TextHeight = 300;
    private const int TextY = 40;
    private const int ButtonsY = -170;
    private const int CloseInset = 30;

    /// <summary>The consent: its text, which shrinks to stay above the buttons in the longer languages, with the two links, decline and agree, and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<PrivacyWin>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "privacy-title", Width, Height).Transform;
        win.content_txt = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, TextWidth, TextHeight, y: TextY);
        // The links are part of the text, so the label has to receive clicks for PrivacyWin to
        // find which link was hit.
        win.content_txt.TakesHits = true;
        // Each argument also assigns its field, so the row places the same two buttons that
        // PrivacyWin wires up later.
        Theme.ButtonRow(paper, ButtonsY,
            win.btn_decline = Theme.CancelButton(null, "btn-decline"),
            win.btn_agree = Theme.ConfirmButton(null, "btn-agree"));
        // Measured from the centre of the window: 320 - 30 = 290 across and 240 - 30 = 210 up.
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }
}
