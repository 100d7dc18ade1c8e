using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The profile pop-up: the player view, and on the player's own profile the mentor and account views.</summary>
public sealed partial class PlayerInfoWin : TabPageBase
{
    public const string PageName = "StatusWin";
    public const int PlayerTab = 0, MentorTab = 1, AccountTab = 2;

    public Engine.Widgets.Label lbl_title = null!;

    /// <summary>The tab the next opening starts on, for callers that open the pop-up before it exists.</summary>
    public static int InitTab { get; private set; } = -1;

    public override int RefreshTabButtonVisibility()
    {
        var tabs = tab_group.spr_tab_array;
        if (tabs.Length > MentorTab)
            tabs[MentorTab].SceneObject.SetActive(!StatusWin.isOther);
        if (tabs.Length > AccountTab)
            tabs[AccountTab].SceneObject.SetActive(!StatusWin.isOther && (!Platform.BuildSettings.IsThirdPartySignOn || Platform.OrvendConfig.BindAccountEnable));
        var chosen = InitTab;
        InitTab = -1;
        return chosen >= 0 && chosen < tab_views.Length && tab_views[chosen] is not null && tabs[chosen].SceneObject.ActiveSelf ? chosen : -1;
    }

    public override string GetTabById(int tabID) => tabID switch
    {
        PlayerTab => "player-info",
        MentorTab => "mentor-info",
        AccountTab => "account-info",
        _ => "",
    };

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (GetTabById(tabID) is { Length: > 0 } key)
            lbl_title.Text = Lang.Get(key);
    }

    /// <summary>Opens the tab on the pop-up that is shown, or on its next opening.</summary>
    public static void SetInitTab(int tabID)
    {
        if (MyPage.root?.pages.GetValueOrDefault(PageName)?.GetComponent<PlayerInfoWin>() is { SceneObject.ActiveSelf: true } win)
        {
            win.tab_group.SetDefaultValue(tabID);
            win.OnClickTab(tabID);
            return;
        }
        InitTab = tabID;
    }
}
