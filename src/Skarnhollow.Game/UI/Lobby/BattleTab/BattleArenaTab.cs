namespace Skarnhollow.Game.UI;

/// <summary>The arena tab: the battle page's match buttons and season panel.</summary>
public sealed class BattleArenaTab : TabSubviewBase
{
    public const string ViewName = "TroopTabPage";

    /// <summary>The battle page when the tab hosts one; the tab's own match buttons serve otherwise.</summary>
    public BattlePage? page;

    public override void Refresh()
    {
        MyPage.ReplaceSubview(ViewName, nameof(BattleArenaTab));
        page?.SceneObject.SendMessage("OnEnter");
    }
}
