using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>What the title page is to show: logged in or not, under which name, and which view asked.</summary>
public sealed class StartPageInfoIn(bool isLogged, string nickname, string entrance)
{
    public const string FromSelector = "StartPageSelector";
    public const string FromLogged = "StartPageLogged";

    public string entrance = entrance;
    public string nickname = nickname;
    public bool isLogged = isLogged;
    public bool isGuest;
    public bool needVersionUpgrade;

    /// <summary>The player picks a game server: always off Chinese devices, and on them only for a debug build that has a list.</summary>
    public bool needServerSelector => !BuildSettings.IsChinese || (HUD.debugUI && Config.Grid.GetGameServerList().Count > 0);
}
