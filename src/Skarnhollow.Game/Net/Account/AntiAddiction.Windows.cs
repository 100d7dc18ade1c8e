using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Net;

public sealed partial class AntiAddiction
{
    private const int AccountTab = 2;

    /// <summary>Offers the identity-card binding, which only an account registered with a phone number can do.</summary>
    public static void OpenBindIdcardWin()
    {
        var phone = AccountData.Instance.phone;
        if (string.IsNullOrEmpty(phone))
        {
            Dialog(anti_addiction_phone_only, null);
            return;
        }
        BindIdcardWin2.Request(phone, BindIdcardWin2.BindIdCard, () => StartPageRoot.instance?.RefreshInfo());
    }

    /// <summary>Offers binding this account to a phone or e-mail.</summary>
    public static void OpenBindAccountWin()
    {
        var session = AccountData.Session;
        var window = RegisterWin.instance;
        window.onComplete = () =>
        {
            // Binding may log in to another account; then the remembered nickname belongs to the old one.
            if (AccountData.Session != session)
                PlayerData.nickname2 = "";
            MyPage.RootPopDown(nameof(RegisterWin));
            StartPageRoot.instance?.RefreshInfo();
        };
        window.SetMode(RegisterWin.SELECT_BIND_MODE);
        MyPage.RootPopUp(nameof(RegisterWin));
    }

    /// <summary>Opens the own profile on its account tab.</summary>
    public static void OpenAccountWin()
    {
        StatusWin.isOther = false;
        PlayerInfoWin.SetInitTab(AccountTab);
        MyPage.RootPopUp(nameof(StatusWin));
    }
}
