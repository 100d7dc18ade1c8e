namespace Skarnhollow.Game.UI;

/// <summary>The private tab: make a room, join one by its code, or pick one from the list.</summary>
public sealed class BattlePrivateTab : TabSubviewBase
{
    public override void Refresh() => MyPage.ReplaceSubview(BattleArenaTab.ViewName, nameof(BattlePrivateTab));
}
