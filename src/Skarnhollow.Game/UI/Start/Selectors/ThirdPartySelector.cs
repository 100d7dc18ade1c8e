/*
 * Logs in through the current third-party logger, either when the selector is enabled with both
 * consents given or on a click. Both ways lead through DoLogin, which gets the server path first,
 * and end in OnThirdpartyLogin.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>The store's account login; it starts by itself once the player agreed and the permissions were given.</summary>
public sealed class ThirdPartySelector : SelectorBase
{
    public Button? btn_thirdparty;

    protected override void OnCreated() => btn_thirdparty?.OnClick.Add(OnClickThirdparty);

    protected override void OnEnabled()
    {
        if (PrivacyWin.pre_permitted && PrivacyWin.agreed)
            DoLogin();
    }

    public void OnClickThirdparty()
    {
        SoundManager.PlaySFX("Sounds/sfx/decide");
        DoLogin();
    }

    private void DoLogin() => CloudNet.GetServerPath(() =>
    {
        Loading.Show(null);
        // Having no logger is reported as a failed login, so the loading display is hidden on that
        // path too.
        if (LoginHelper.Instance.curLogger is { } login)
            login.Login(-1, OnThirdpartyLogin);
        else
            OnThirdpartyLogin(false, null);
    }, null, true);

    private void OnThirdpartyLogin(bool success, Dictionary<string, object?>? info)
    {
        Loading.Hide();
        if (!success || info is null)
            return;
        // The account data is updated before the callback, so whoever receives the success already
        // reads the new account.
        AccountData.Instance.Update(info);
        DoSuccessCallback(new LoginInfoOut(false));
    }
}
