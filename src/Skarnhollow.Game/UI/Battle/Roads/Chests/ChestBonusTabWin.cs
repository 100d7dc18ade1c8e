using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The chest contents window of the battle page: a tab per arena tier from the second up, all showing one
/// view that is filled with the chosen tier. It opens on the player's own tier.
/// </summary>
public sealed partial class ChestBonusTabWin : TabPageBase
{
    public const string PageName = "ChestBonusWin";

    public ChestBonusTabView mainView = null!;

    /// <summary>The tab of the player's own tier; past the last tab, the last one.</summary>
    public override int RefreshTabButtonVisibility()
    {
        var tier = Grid.GetArenaByScore(PlayerData.Instance.score)?.id ?? 1;
        var lastTab = tab_group.spr_tab_array.Length - 1;
        while (lastTab >= 0 && Grid.GetArenaConfig(lastTab + 2) is null)
            lastTab--;
        for (var i = 0; i < tab_group.spr_tab_array.Length; i++)
            tab_group.spr_tab_array[i].SceneObject.SetActive(i <= lastTab);
        return Math.Clamp(tier - 1, 0, Math.Max(0, lastTab));
    }

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        mainView.SceneObject.SetActive(true);
        mainView.Initial(tabID + 2);
    }
}
