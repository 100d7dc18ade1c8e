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

    protected abstract bool ShowIcon { get; }

    public override void Refresh()
    {
        if (!LeaderboardFetcher.Instance.FetchLeaderboardData(Kind, list => display.Display(list, ShowIcon)))
            display.Clear();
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
        KINGS = 2,
        GVG = 3,
    }

    private static readonly RankType[] Kinds = [RankType.Global, RankType.Kings, RankType.Local, RankType.GVG];

    public LeaderboardDisplay display = null!;
    public LeaderboardTabGroup tab_group = null!;
    public Label lbl_season = null!;
    public Button btn_season = null!;
    public RankType curType = RankType.Unknown;

    protected override void OnCreated()
    {
        tab_group.SetCallback(OnSubTab, null);
        btn_season.OnClick.Clear();
        btn_season.OnClick.Add(OnClickSeason);
    }

    /// <summary>The season's ranking rewards, over the leaderboards, once a season has ended and its best are known.</summary>
    public void OnClickSeason()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (ServerData.Instance.lastSeasonTop is not null)
            MyPage.RootPopUp(Shop.SeasonBonusWin.PageName);
    }

    public override void Refresh()
    {
        tab_group.SetDefaultValue(0);
        OnSubTab(0);
    }

    public void OnSubTab(int id)
    {
        curType = RankType.Unknown;
        if (id is < 0 or > 3)
        {
            display.Clear();
            return;
        }
        curType = Kinds[id];
        if (!LeaderboardFetcher.Instance.FetchLeaderboardData(curType, OnData))
            display.Clear();
    }

    private void OnData(object? list)
    {
        display.Display(list, true);
        var own = PlayerData.Instance.score;
        if (curType != RankType.Global || own < Grid.GetGameConfig("ranking_state_score", 1000) || list is not List<RankingPlayer> rows)
            return;
        var range = Grid.GetGameConfig("matching_linear_range_stop", 180);
        if (rows.Take(Grid.GetGameConfig("ranking_state_num", 10)).Any(r => Math.Abs(r.score - own) <= range))
            LeaderboardFetcher.Instance.FetchLeaderboardData(RankType.State, states => display.DisplayStates(states as Dictionary<int, PlayerState>));
    }

    protected override void OnFrame() => lbl_season.Text = ServerData.Instance.SeasonLeftTime() is { Length: > 0 } left ? Lang.Get("time-left") + left : "";
}
