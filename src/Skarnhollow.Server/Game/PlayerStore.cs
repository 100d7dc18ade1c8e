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

    /// <summary>
    /// Every profile has the same keys: read through this table, all of them share one string for each key rather
    /// than keep a hundred strings of their own.
    /// </summary>
    private static readonly SharedNames Names = new();

    private static JObject Read(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { PropertyNameTable = Names };
        var profile = JObject.Load(reader, Lean);
        // Whatever follows the profile must be nothing but comments, as when the text is parsed whole.
        while (reader.Read())
        {
        }
        Army.ArmyService.KeepOwnLooks(profile);
        return profile;
    }

    /// <summary>
    /// A name table that many threads read profiles through at once. It keeps short names only, and only so many:
    /// a key it does not keep is read into a string of its own, as without a table.
    /// </summary>
    private sealed class SharedNames : JsonNameTable
    {
        private const int MaxNames = 8192, MaxLength = 64;

        private readonly DefaultJsonNameTable names = new();
        private readonly Lock gate = new();
        private int count;

        public override string? Get(char[] key, int start, int length)
        {
            lock (gate)
            {
                if (names.Get(key, start, length) is { } known)
                    return known;
                if (count >= MaxNames || length > MaxLength)
                    return null;
                count++;
                return names.Add(new string(key, start, length));
            }
        }
    }
}
