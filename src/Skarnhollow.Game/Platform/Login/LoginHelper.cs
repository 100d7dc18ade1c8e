using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Platform;

/// <summary>The two ways to log in, and which of them is current: the store's when the channel has one.</summary>
public sealed class LoginHelper : Singleton<LoginHelper>
{
    /// <summary>The game's own accounts, set by their selector when it is first shown.</summary>
    public ILogin? defaultLogger;

    /// <summary>The store's account system, on channels whose store brings one.</summary>
    public ILogin? thirdPartyLogger;

    public ILogin? curLogger => thirdPartyLogger ?? defaultLogger;

    public bool isThirdPartyChannel => thirdPartyLogger is not null;

    /// <summary>Connects the store's login, once, when the title page is made.</summary>
    public void Initial()
    {
        var store = BridgeToVIVO.InitLogin(OnLogin, OnLogout);
        // A store bridge on a channel that signs in with the game's own accounts must not become the
        // current login: its logout would forget the account the player signed in with.
        thirdPartyLogger = BuildSettings.IsThirdPartySignOn ? store : null;
    }

    private static void OnLogin(bool success)
    {
    }

    private static void OnLogout(bool success)
    {
        if (!success)
            return;
        AccountData.Logout();
        HUD.LeaveLobby();
    }
}
