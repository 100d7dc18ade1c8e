using System.Globalization;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Where a player past the newcomer battles starts online play: the arena's match buttons and season,
/// private rooms, and the player's own battle records. After a battle it comes back on the tab it was left on.
/// </summary>
public sealed partial class BattleTabPage : TabPageBase, IReappear
{
    public const string PageName = "BattleTabPage";

    public enum TabID
    {
        Arena = 0,
        Private = 1,
        Record = 2,
    }

    public Label seasonbonusTime = null!;

    public override string GetTabById(int tabID) =>
        Enum.IsDefined((TabID)tabID) ? ((TabID)tabID).ToString() : tabID.ToString(CultureInfo.InvariantCulture);

    public override int RefreshTabButtonVisibility() => BattleConfig.quickTestBattle ? (int)TabID.Private : -1;

    public override void OnClickTab(int tabID)
    {
        base.OnClickTab(tabID);
        if (tabID == (int)TabID.Private)
            NotificationCenter.Instance.Notify(NotificationID.GET_PRIVATE_LIST);
    }

    public override void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }

    protected override void OnFrame() =>
        seasonbonusTime.Text = ServerData.Instance.SeasonEndsText();

    public List<object?> GetParameters() => [tab_group.crtID];

    public void Reappear(List<object?>? parameters)
    {
        if (parameters is not { Count: > 0 } || parameters[0] is null)
            return;
        var id = Convert.ToInt32(parameters[0], CultureInfo.InvariantCulture);
        tab_group.SetDefaultValue(id);
        OnClickTab(id);
    }
}
