/*
 * Answers requests for a leaderboard from the lists in ServerData, or from the server when a list
 * is missing or too old. FetchLeaderboardData files the callback under its type first, and both
 * paths end in _doCallback, which hands over whatever List returns then. A new kind of list needs
 * an arm in both FetchTime and List; without the first it is requested each time, without the
 * second its callback gets null.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.UI;

/// <summary>Hands out the leaderboards, asking the server again only once a list is older than its interval.</summary>
public sealed class LeaderboardFetcher : Singleton<LeaderboardFetcher>
{
    public const float REQUEST_INTERVAL = 150f;

    /// <summary>
    /// Holds one callback per type: a later caller replaces an earlier one still waiting, and a
    /// null callback cancels it.
    /// </summary>
    private readonly Dictionary<RankType, Action<object?>> _callback_dic = [];

    /// <summary>Delivers the list now and returns true, or asks for it and returns false; the callback then runs on success.</summary>
    public bool FetchLeaderboardData(RankType type, Action<object?>? callback)
    {
        if (callback is null)
            _callback_dic.Remove(type);
        else
            _callback_dic[type] = callback;
        // Checked even without a callback, so a caller can pass null just to bring the store up to
        // date.
        if (_needRefetch(type))
        {
            _requestData(type);
            return false;
        }
        _doCallback(type);
        return true;
    }

    /// <summary>Asks for the list; the reply has replaced it in the store by the time the callback runs.</summary>
    private void _requestData(RankType type) => WebSocketClient.instance.RequestRankingList(type, ok =>
    {
        // On failure the callback stays filed, until a later success for the type runs it or
        // another fetch replaces it.
        if (ok)
            _doCallback(type);
        return ok;
    });

    public bool _needRefetch(RankType type)
    {
        // No fetch time means never fetched, or a type without an arm in FetchTime.
        if (FetchTime(type) is not { } fetched)
            return true;
        var limit = type == RankType.State ? Grid.GetGameConfig("ranking_state_cd", 1) : REQUEST_INTERVAL;
        // An age of exactly the limit still counts as fresh: at 150 seconds the stored list is
        // used, just beyond it a request goes out.
        return (DataClock.LocalNow - fetched).TotalSeconds > limit;
    }

    private static DateTime? FetchTime(RankType type)
    {
        var data = ServerData.Instance;
        return type switch
        {
            RankType.Global => data.lastTimeFetchGlobal,
            RankType.Kings => data.lastTimeFetchAllKings,
            RankType.Local => data.lastTimeFetchLocal,
            RankType.Guild => data.lastTimeFetchGuild,
            RankType.HR => data.lastTimeFetchHR,
            RankType.Charm => data.lastTimeFetchCharm,
            RankType.GVG => data.lastTimeFetchGVG,
            RankType.Embattle => data.lastTimeFetchEmbattle,
            RankType.State => data.lastTimeFetchState,
            _ => null,
        };
    }

    public static object? List(RankType type)
    {
        var data = ServerData.Instance;
        return type switch
        {
            RankType.Global => data.globalRankingList,
            RankType.Kings => data.kingsPartyList,
            RankType.Local => data.localRankingList,
            RankType.Guild => data.guildRankingList,
            RankType.HR => data.hrRankingList,
            RankType.Charm => data.charmRankingList,
            RankType.GVG => data.gvgRankingList,
            RankType.Embattle => data.embattleRankingList,
            RankType.State => data.stateRankingList,
            _ => null,
        };
    }

    private void _doCallback(RankType type)
    {
        // Taken out before it runs, so each callback runs once per fetch, and one that fetches the
        // same type again can file a new callback without losing it.
        if (_callback_dic.Remove(type, out var callback))
            callback(List(type));
    }
}
