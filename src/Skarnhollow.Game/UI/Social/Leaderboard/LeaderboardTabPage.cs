using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The leaderboard page: score, charm, base raid, guild and hero-rank boards, one tab each.</summary>
public sealed partial class LeaderboardTabPage : TabPageBase
{
    public const string PageName = "LeaderboardPage";

    public override int RefreshTabButtonVisibility() => -1;

    public override void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }
}
