/*
 * Shows the consent text, records the agreement and waits for the platform's permissions.
 * OnClickAgree sets agreed and asks for them; OnFrame then checks each frame and closes once they
 * are granted. Declining closes at once. Both ways end in Close, which runs onComplete, and the
 * outcome is left in the static agreed and pre_permitted.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The privacy consent Chinese channels ask for before anything else. Agreeing is kept for this run only;
/// closing the window either way hands back to the title page.
/// </summary>
public sealed partial class PrivacyWin : Component
{
    public const string PageName = "PrivacyWin";

    /// <summary>
    /// The link names in the url tags must match the cases in OpenLink, or a click on them does
    /// nothing.
    /// </summary>
    public const string desc_agreements =
        "在您使用斯卡恩谷服务前，请您务必审慎阅读、充分理解斯卡恩谷[url=#agreement][u][2babbd]用户协议[-][/u][/url]和[url=#privacy][u][2babbd]隐私保护指引[-][/u][/url]的各条款。同时，您应特别注意前述协议中免除或者限制我们责任的条款、对您权利进行限制的条款、约定争议解决方式和司法管辖的条款。如您已详细阅读并同意斯卡恩谷用户协议和隐私保护指引，请点击“同意”开始使用我们的服务。";

    /// <summary>
    /// Serves one closing: Close clears it, so it has to be set again for each showing.
    /// </summary>
    public static Action? onComplete;
    /// <summary>
    /// Static, so it outlives the window; a window shown again after agreement goes straight to
    /// checking permissions.
    /// </summary>
    public static bool agreed { get; set; }
    public static bool pre_permitted { get; set; }

    public Label? content_txt;
    public Button? btn_agree;
    public Button? btn_decline;
    public Button? btn_close;

    protected override void OnStart()
    {
        // Handlers already present are dropped, so each button ends with the single one added
        // below.
        foreach (var button in new[] { btn_agree, btn_decline, btn_close })
            button?.OnClick.Clear();
        btn_agree?.OnClick.Add(OnClickAgree);
        btn_decline?.OnClick.Add(OnClickDecline);
        btn_close?.OnClick.Add(OnClickDecline);
        // The label is made clickable by a Button on the same object; one already there is used
        // again.
        if (content_txt is not null)
            (content_txt.GetComponent<Button>() ?? content_txt.SceneObject.AddComponent<Button>()).OnClick.Add(OnClickContent);
    }

    protected override void OnEnabled()
    {
        if (content_txt is not null)
            content_txt.Text = Lang.Native(desc_agreements, "privacy-consent");
    }

    public void OnClickAgree()
    {
        agreed = true;
        // The window stays open here, because the result is picked up by the check in OnFrame.
        PurchaseBridge.RequestPermissions();
    }

    public void OnClickDecline()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        Close();
    }

    protected override void OnFrame()
    {
        if (!agreed)
            return;
        pre_permitted = PurchaseBridge.CheckPermissions();
        if (pre_permitted)
            Close();
    }

    private void Close()
    {
        MyPage.RootPopDown(PageName);
        // The field is emptied before the call, so the callback may set a new onComplete without
        // having it wiped, and a second Close does not run the old one again.
        var done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    private void OnClickContent()
    {
        if (content_txt is null || World.Get<UiRoot>() is not { } ui)
            return;
        // The pointer is in screen coordinates and is converted to interface coordinates before
        // the label is asked for the link there.
        OpenLink(content_txt.LinkAt(ui, ui.ScreenToInterface(World.Require<InputState>().PointerPosition)));
    }

    /// <summary>The legal page a consent link names, with its built-in copy to fall back on.</summary>
    public static void OpenLink(string? link)
    {
        // Null and unknown names match no case, so a click beside the links does nothing.
        switch (link)
        {
            case "#agreement":
                WebBrowerWin.ShowWeb(BuildSettings.Values.AgreementUrl, WebBrowerWin.BuiltIn(BuiltInPages.AgreementText));
                break;
            case "#privacy":
                WebBrowerWin.ShowWeb(BuildSettings.Values.PrivacyUrl, WebBrowerWin.BuiltIn(BuiltInPages.PrivacyText));
                break;
        }
    }
}
