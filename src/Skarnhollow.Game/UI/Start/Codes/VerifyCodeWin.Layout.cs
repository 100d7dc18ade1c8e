using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class VerifyCodeWin
{
    private const int Width = 600;
    private const int Height = 380;
    private const int CloseInset = 30;

    // The code row sits left of centre so that the resend button keeps clear of the frame.
    private const int RowShift = -105;
    private const int ResendX = 185;
    private const int ResendWidth = 170;
    private const int ResendHeight = 64;
    private const int ResendText = 20;

    /// <summary>What was sent where, the code field with its resend button beside it, and OK.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Alert - 5);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<VerifyCodeWin>();
        Theme.Veil(root.Transform);
        win.bg = Theme.Window(root.Transform, "verify-code-title", Width, Height);
        var paper = win.bg.Transform;
        win.verify_code_lab = Theme.Text(paper, "", ThemeFonts.Body, Width - 100, y: 80);
        win.smsCode_input = StartForms.Field(paper, "verified-code", 200, -10);
        win.smsCode_input.CharacterLimit = 8;
        win.smsCode_input.SceneObject.Transform.LocalPosition += new System.Numerics.Vector3(RowShift, 0, 0);
        var caption = paper.Find("verified-code");
        if (caption is not null)
            caption.LocalPosition += new System.Numerics.Vector3(RowShift, 0, 0);
        win.requestSmsCode_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", ResendWidth, ResendHeight), paper, ResendX, -10);
        win.requestSmsCode_lab = win.requestSmsCode_btn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (win.requestSmsCode_lab is not null)
        {
            // While it counts down, the button reads over two lines: its word, and the seconds left under it.
            win.requestSmsCode_lab.Style = ThemeFonts.Button with { Size = ResendText };
            win.requestSmsCode_lab.SetSize(ResendWidth - 20, ResendHeight - 8);
        }
        win.ok_btn = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, -120);
        win.close_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }
}
