using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>The account tab of the profile: it hosts the account's own tabbed page and opens it afresh on every showing.</summary>
public sealed partial class AccountInfoWin : TabSubviewBase
{
    public const string PageName = "AccountInfoWin";

    public AccountInfoPage? page;

    /// <summary>Entering again lays out the tab strip and opens the account view.</summary>
    public override void Refresh()
    {
        if (page is null)
            return;
        page.SceneObject.SetActive(false);
        page.SceneObject.SetActive(true);
        page.OnEnter();
    }

    /// <summary>Shown as a popup of its own, the page framework's enter message refreshes it.</summary>
    public void OnEnter() => Refresh();
}
