namespace Skarnhollow.Game.UI;

/// <summary>The arena tab: the battle page's match buttons and season panel.</summary>
public sealed class BattleArenaTab : TabSubviewBase
{
    public const string ViewName = "TroopTabPage";

    public BattlePage page = null!;

    public override void Refresh()
    {
        MyPage.ReplaceSubview(ViewName, nameof(BattleArenaTab));
        page.SceneObject.SendMessage("OnEnter");
    }
}
