using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Game;

/// <summary>The players' profiles, one JSON document per account.</summary>
public sealed class PlayerStore(Database database, StarterProfile starter, TimeProvider clock)
{
    /// <summary>The profile of the account, made from the starter profile on its first login; the login is recorded.</summary>
    public JObject Login(long accountId)
    {
        var now = WallClock.Now(clock);
        using var db = database.Open();
        db.Execute(
            "INSERT INTO players (id, profile, created_at, last_login) VALUES (@id, @profile, @now, @now) ON CONFLICT(id) DO UPDATE SET last_login = @now",
            new { id = accountId, profile = starter.Create(accountId, now).ToString(Formatting.None), now });
        var text = db.QuerySingle<string>("SELECT profile FROM players WHERE id = @accountId", new { accountId });
        return JObject.Parse(text);
    }

    public void Save(long accountId, JObject profile)
    {
        string text;
        lock (profile)
            text = profile.ToString(Formatting.None);
        using var db = database.Open();
        db.Execute("UPDATE players SET profile = @profile WHERE id = @accountId", new { accountId, profile = text });
    }

    /// <summary>The stored profile of a player who may be offline, or null for an unknown id.</summary>
    public JObject? Load(long accountId)
    {
        using var db = database.Open();
        var text = db.QuerySingleOrDefault<string>("SELECT profile FROM players WHERE id = @accountId", new { accountId });
        return text is null ? null : JObject.Parse(text);
    }
}
