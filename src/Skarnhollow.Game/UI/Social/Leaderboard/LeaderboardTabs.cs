/*
 * Connects the leaderboard tabs to their data. A tab asks LeaderboardFetcher for a RankType and
 * passes OnData as the callback, which hands the list to the tab's LeaderboardDisplay; when the
 * fetch call answers false, the display is cleared instead. The plain boards differ only in their
 * kind and score icon, so PlainBoardTab does the work for them. ScoreLeaderboardTab adds sub tabs,
 * the season window with its countdown, and a second request for the matchmaking marks.
 */
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>A tab that shows one leaderboard as it is.</summary>
public abstract class PlainBoardTab : TabSubviewBase
{
    public LeaderboardDisplay display = null!;

    protected abstract RankType Kind { get; }

    /// <summary>
    /// Whether the rows show the trophy beside the value.
    /// </summary>
    protected abstract bool ShowIcon { get; }

    /// <summary>
    /// How far the list starts below the window's top, as a negative offset. The page layout sizes
    /// the list from it and OnData anchors by it, so both must use this one value.
    /// </summary>
    public const float ListTop = -137f;

    public override void Refresh()
    {
        if (!LeaderboardFetcher.Instance.FetchLeaderboardData(Kind, OnData))
            display.Clear();
    }

    private void OnData(object? list)
    {
        display.SetTopAnchor(ListTop);
        display.Display(list, ShowIcon);
    }
}

public sealed class CharmLeaderboardTab : PlainBoardTab
{
    protected override RankType Kind => RankType.Charm;
    protected override bool ShowIcon => false;
}

public sealed class EmbattleboardTab : PlainBoardTab
{
    protected override RankType Kind => RankType.Embattle;
    protected override bool ShowIcon => true;
}

public sealed class GuildLeaderboardTab : PlainBoardTab
{
    protected override RankType Kind => RankType.Guild;
    protected override bool ShowIcon => true;
}

public sealed class HRLeaderboardTab : PlainBoardTab
{
    protected override RankType Kind => RankType.HR;
    protected override bool ShowIcon => false;
}

/// <summary>The score boards: the whole world, the kings, the player's country and the guild battles, with the season's end.</summary>
public sealed class ScoreLeaderboardTab : TabSubviewBase
{
    public enum SubTabID
    {
        GLOBAL = 0,
        COUNTRY = 1,
        LOCAL = 2,
        GUILD = 3,
    }

    public const float ListTop = -187f;

    /// <summary>
    /// Indexed by the sub tab's position. A change in length also needs the range check in OnSubTab
    /// and the page's SubTabKeys changed.
    /// </summary>
    private static readonly RankType[] Kinds = [RankType.Global, RankType.Kings, RankType.Local, RankType.GVG];

    public LeaderboardDisplay display = null!;
    public LeaderboardTabGroup tab_group = null!;
    public Button btn_season = null!;
    public Shop.SeasonBonusWin seasonBonusWin = null!;
    public Label lbl_season = null!;
    public Label lbl_title_name = null!;
    /// <summary>
    /// Unknown until a valid sub tab is chosen.
    /// </summary>
    public RankType curType = RankType.Unknown;

    protected override void OnCreated()
    {
        // Cleared first, so that a tap runs the handler only once.
        btn_season.OnClick.Clear();
        btn_season.OnClick.Add(OnClickSeason);
        tab_group.SetCallback(OnSubTab, null);
    }

    public override void Refresh()
    {
        // Each refresh goes back to the first board; the direct call below loads it.
        tab_group.SetDefaultValue(0);
        OnSubTab(0);
    }

    public void OnSubTab(int id)
    {
        // Reset before the check, so an id out of range leaves no board current.
        curType = RankType.Unknown;
        if (id is < 0 or > 3)
        {
            display.Clear();
            return;
        }
        curType = Kinds[id];
        lbl_title_name.Text = Lang.Get("name");
        if (!LeaderboardFetcher.Instance.FetchLeaderboardData(curType, OnData))
            display.Clear();
    }

    private void OnData(object? list)
    {
        display.SetTopAnchor(ListTop);
        display.Display(list, true);
        var own = PlayerData.Instance.score;
        // Matchmaking marks are looked up only on the global board, and only once the player's own
        // score reaches the configured minimum.
        if (curType != RankType.Global || own < Grid.GetGameConfig("ranking_state_score", 1000) || list is not List<RankingPlayer> rows)
            return;
        var range = Grid.GetGameConfig("matching_linear_range_stop", 180);
        // Asks for states only if one of the first rows is close enough to the player's score,
        // limit included: with a range of 180 and a score of 2000, a row at 2180 counts and one at
        // 2181 does not.
        if (rows.Take(Grid.GetGameConfig("ranking_state_num", 10)).Any(r => Math.Abs(r.score - own) <= range))
            LeaderboardFetcher.Instance.FetchLeaderboardData(RankType.State, states => display.DisplayStates(states as Dictionary<int, PlayerState>));
    }

    public void OnClickSeason()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // Without last season's list the tap only makes its sound.
        if (ServerData.Instance.lastSeasonTop is not null)
            seasonBonusWin.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Refreshed on each OnFrame call; the label goes blank when no time text is left.
    /// </summary>
    protected override void OnFrame() => lbl_season.Text = ServerData.Instance.SeasonLeftTime() is { Length: > 0 } left ? Lang.Get("time-left") + left : "";
}
