/*
 * Builds the identity card form and hands its widgets to BindIdcardWin2 and to the SmsCode
 * component that runs the code row. The warning and the request button start without text, so they
 * have to be filled in before they tell the player anything.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class BindIdcardWin2
{
    private const int Width = 660;
    private const int Height = 460;
    private const int FieldWidth = 320;
    private const int CloseInset = 30;

    /// <summary>The warning, the card number, the name, the code with its request button, and OK.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 10);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<BindIdcardWin2>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "idcard-title", Width, Height).Transform;
        win.tip = Theme.Text(paper, "", ThemeFonts.Small with { Alignment = TextAlignment.Left }, Width - 100, y: 140);
        win.idCardTxt = StartForms.Field(paper, "realname-id", FieldWidth, 70);
        win.nameTxt = StartForms.Field(paper, "realname-name", FieldWidth, 5);
        // The code row is an object of its own, so that SmsCode has a host and its field and
        // button share one parent.
        var code = new SceneObject(World.Current, "smsCode", paper);
        win.smsCode = code.AddComponent<SmsCode>();
        win.smsCode.smsCodeInput = StartForms.Field(code.Transform, "verified-code", 160, -60);
        // The input and its caption both move 80 to the left, which makes room for the request
        // button at x 190.
        win.smsCode.smsCodeInput.SceneObject.Transform.LocalPosition += new System.Numerics.Vector3(-80, 0, 0);
        // The caption is found by the key given to the field above, so the two strings must stay
        // equal; otherwise Find has nothing to return.
        code.Transform.Find("verified-code")!.LocalPosition += new System.Numerics.Vector3(-80, 0, 0);
        win.smsCode.requestCodeBtn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", 170, 52), code.Transform, 190, -60);
        win.smsCode.requestCodeLabel = win.smsCode.requestCodeBtn.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        win.btnOk = Theme.Place(Theme.ConfirmButton(null, "ok"), paper, 0, -160);
        // Set in from the paper's top right corner: 660 by 460 with an inset of 30 gives (300,
        // 200).
        win.btnClose = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        return root;
    }
}
