/*
 * Lists the player's fans or the players followed, depending on selectTab. Opening the window or a
 * tab leads to Show, which marks the tab and sends the request; the reply reaches Refreshed, and
 * Refresh then draws the rows from PlayerData, not from the reply itself. Unfollowing takes the
 * same way back, so the list changes only once the server agrees.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>The players who follow the player (fans) and those the player follows, each list asked for when its tab opens.</summary>
public sealed partial class FanWin : LeaderboardTabGroup
{
    public const string PageName = "FanWin";
    public const int FansTab = 1, FollowsTab = 0;

    /// <summary>How many of each list the window asks for.</summary>
    public const int Shown = 1000;

    public Button close_btn = null!;
    public FanCell fanCell = null!;
    public ScrollView scrollview = null!;
    public Grid grid = null!;
    public Label? lbl_empty;
    public ListContainer<FanCell>? container;
    public int selectTab;

    protected override void OnCreated()
    {
        base.OnCreated();
        container = new ListContainer<FanCell>(fanCell);
        close_btn.OnClick.Clear();
        close_btn.OnClick.Add(CloseClick);
        SetCallback(OnClickTab, null);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    public override void OnClickTab(int id)
    {
        base.OnClickTab(id);
        selectTab = id;
        // While the window is hidden only the choice is stored; OnEnabled asks for the list later.
        if (SceneObject.ActiveInHierarchy)
            Show();
    }

    /// <summary>Opens the window from the friends panel.</summary>
    public static void Open()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        MyPage.RootPopUp(PageName);
    }

    private void Show()
    {
        // Calls the base version on purpose: the override calls Show, and the two would call each
        // other without end.
        base.OnClickTab(selectTab == FansTab ? FansTab : FollowsTab);
        var client = WebSocketClient.instance;
        if (selectTab == FansTab)
            client.GetFans(0, Shown, Refreshed);
        else
            client.GetFollows(0, Shown, Refreshed);
    }

    private bool Refreshed(bool ok)
    {
        // A failed request leaves the rows as they were.
        if (ok)
            Refresh();
        return ok;
    }

    public void Refresh()
    {
        container ??= new ListContainer<FanCell>(fanCell);
        container.Reset();
        // Read when the reply arrives, so the rows follow the tab open at that moment.
        var fans = selectTab == FansTab;
        foreach (var player in (fans ? PlayerData.Instance.fans : PlayerData.Instance.follows).Values)
        {
            var cell = container.GetObject();
            cell.SceneObject.SetActive(true);
            cell.Init(player, !fans);
            // Set after Init and only for follows, the rows that show the button.
            if (!fans)
                cell.onClick = ClickUnfollow;
            container.MoveNext();
        }
        // Hides cells left over from a longer list.
        container.UnifyRest(cell => cell.SceneObject.SetActive(false));
        lbl_empty?.SceneObject.SetActive(container.UsingCount == 0);
        if (lbl_empty is not null)
            lbl_empty.Text = Lang.Get(fans ? "fans-empty" : "follows-empty");
        scrollview.ResetPosition();
        grid.Reposition();
    }

    public void ClickUnfollow(FanCell cell) => WebSocketClient.instance.FanUnfollow(cell.id, Refreshed);

    public void CloseClick()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        MyPage.RootPopDown("");
    }
}
