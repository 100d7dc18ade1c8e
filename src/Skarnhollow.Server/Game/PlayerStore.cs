using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Game;

/// <summary>The players' profiles, one JSON document per account.</summary>
public sealed class PlayerStore(Database database, StarterProfile starter, TimeProvider clock)
{
    /// <summary>The profile of the account, made from the starter profile on its first login; the login is recorded in the current unit.</summary>
    public JObject Login(long accountId) => database.Write(() =>
    {
        var now = WallClock.Now(clock);
        using var db = database.Open();
        db.Execute(
            "INSERT INTO players (id, profile, created_at, last_login) VALUES (@id, @profile, @now, @now) ON CONFLICT(id) DO UPDATE SET last_login = @now",
            new { id = accountId, profile = starter.Create(accountId, now).ToString(Formatting.None), now });
        var text = db.QuerySingle<string>("SELECT profile FROM players WHERE id = @accountId", new { accountId });
        return Read(text);
    });

    /// <summary>Writes the profile as it is now, in the current unit of work, under the profile's lock.</summary>
    public void Save(long accountId, JObject profile)
    {
        lock (profile)
        {
            using var db = database.Open();
            db.Execute("UPDATE players SET profile = @profile WHERE id = @accountId", new { accountId, profile = profile.ToString(Formatting.None) });
        }
    }

    /// <summary>
    /// A server that starts has only the rooms that went on from the journal: no stored profile may name any other,
    /// or its player would be sent to a room that is gone. Returns the players whose battle was let go.
    /// </summary>
    public List<long> LeaveGoneRooms(IReadOnlySet<string> goingOn) => database.WriteNow(() =>
    {
        using var db = database.Open();
        return db.Query<long>(
            "UPDATE players SET profile = json_set(profile, '$.playingRoom', '') WHERE json_extract(profile, '$.playingRoom') <> '' "
            + "AND json_extract(profile, '$.playingRoom') NOT IN @goingOn RETURNING id", new { goingOn = goingOn.ToList() }).ToList();
    });

    /// <summary>The stored profile of a player who may be offline, or null for an unknown id.</summary>
    public JObject? Load(long accountId)
    {
        using var db = database.Open();
        var text = db.QuerySingleOrDefault<string>("SELECT profile FROM players WHERE id = @accountId", new { accountId });
        return text is null ? null : Read(text);
    }

    /// <summary>
    /// Profiles stay in memory for as long as their players are connected, thousands of them on a busy server: no
    /// token keeps the line it was read from, which would be one more object for every value.
    /// </summary>
    private static readonly JsonLoadSettings Lean = new() { LineInfoHandling = LineInfoHandling.Ignore };

    private static JObject Read(string text)
    {
        var profile = JObject.Parse(text, Lean);
        Army.ArmyService.KeepOwnLooks(profile);
        return profile;
    }
}
