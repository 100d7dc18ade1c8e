using Dapper;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tasks;

/// <summary>
/// Keeps a profile's tasks on today and on the running season, and counts what the player does into the daily
/// tasks, the season tasks and the titles.
/// </summary>
public sealed class TaskProgress(DailyTasks daily, Season season, Titles titles, Database database)
{
    public const int OneVersusOne = 1;
    public const int TwoVersusTwo = 2;

    /// <summary>Season-task kinds: battles played, a two-against-two win, battles won, chests opened, hero levels raised.</summary>
    public const int PlayKind = 1, TeamWinKind = 2, WinKind = 3, ChestKind = 4, UpgradeKind = 5;

    /// <summary>Starts a new day's and a new season's records when the clock has moved past the stored ones.</summary>
    public void Refresh(JObject profile, JObject changed)
    {
        var newDay = daily.Refresh(profile, changed);
        season.Refresh(profile, changed, newDay, () => Rank(profile));
    }

    /// <summary>A battle whose winner is known, with the players on each side.</summary>
    public void Battle(JObject profile, JObject changed, bool won, int teamSize)
    {
        Refresh(profile, changed);
        daily.Count(profile, changed, "battle");
        season.Count(profile, changed, PlayKind);
        if (won)
        {
            daily.Count(profile, changed, "win");
            season.Count(profile, changed, WinKind);
            var key = teamSize switch
            {
                OneVersusOne => "win1v1",
                TwoVersusTwo => "win2v2",
                _ => null,
            };
            if (key is not null)
                changed[key] = profile[key] = (profile.Value<int?>(key) ?? 0) + 1;
            if (teamSize == TwoVersusTwo)
                season.Count(profile, changed, TeamWinKind);
        }
        titles.Count(profile, changed);
    }

    public void ChestOpened(JObject profile, JObject changed)
    {
        Refresh(profile, changed);
        daily.Count(profile, changed, "chest");
        season.Count(profile, changed, ChestKind);
    }

    public void HeroUpgraded(JObject profile, JObject changed)
    {
        Refresh(profile, changed);
        daily.Count(profile, changed, "upgrade");
        season.Count(profile, changed, UpgradeKind);
    }

    /// <summary>The player's place by score among all players, 1 for the best.</summary>
    private int Rank(JObject profile)
    {
        using var db = database.Open();
        var score = profile.Value<int?>("score") ?? 0;
        return 1 + db.QuerySingle<int>("SELECT COUNT(*) FROM players WHERE json_extract(profile, '$.score') > @score AND id <> @id",
            new { score, id = profile.Value<long?>("id") ?? 0 });
    }
}
