using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Shop;

/// <summary>
/// Gift codes: each stands for a reward, may expire and may run out, and pays a player once. The claim and the
/// reward are written in one transaction, so a code sent twice, from two connections at once or across a stop
/// of the server still pays once.
/// </summary>
public sealed class RedeemCodes(Database database, Profiles profiles, BattleTables battle, TimeProvider clock)
{
    public const int MaxCodeLength = 64;

    public const string Create = """
        CREATE TABLE IF NOT EXISTS redeem_codes (
            code TEXT PRIMARY KEY,
            reward TEXT NOT NULL,
            expires_at INTEGER NOT NULL DEFAULT 0,
            uses_left INTEGER NOT NULL DEFAULT -1
        );
        CREATE TABLE IF NOT EXISTS redeem_claims (
            code TEXT NOT NULL,
            player INTEGER NOT NULL,
            claimed_at INTEGER NOT NULL,
            PRIMARY KEY (code, player)
        );
        INSERT OR IGNORE INTO redeem_codes (code, reward) VALUES ('WELCOME', 'c|50#g|2000');
        """;

    /// <summary>Adds or replaces a code; 0 never expires and −1 uses never run out.</summary>
    public void Add(string code, string reward, long expiresAt = 0, int uses = -1) => database.WriteNow(() =>
    {
        using var db = database.Open();
        db.Execute("INSERT OR REPLACE INTO redeem_codes (code, reward, expires_at, uses_left) VALUES (@code, @reward, @expiresAt, @uses)",
            new { code, reward, expiresAt, uses });
    });

    /// <summary>Pays the code's reward to the player; the reply's player data, or an error key.</summary>
    public object Redeem(long playerId, string code)
    {
        if (code.Length is 0 or > MaxCodeLength)
            return Replies.Error("redeem-code-invalid");
        var now = WallClock.Now(clock);
        return database.Write<object>(() =>
        {
            if (profiles.Read(playerId) is null)
                return Replies.Error("account-not-exist");
            using var db = database.Open();
            var row = db.QuerySingleOrDefault<CodeRow>("SELECT reward, expires_at, uses_left FROM redeem_codes WHERE code = @code", new { code });
            if (row is null)
                return Replies.Error("redeem-code-invalid");
            if (row.expires_at > 0 && now >= row.expires_at)
                return Replies.Error("redeem-code-expired");
            if (row.uses_left == 0)
                return Replies.Error("redeem-code-used-up");
            if (db.Execute("INSERT OR IGNORE INTO redeem_claims (code, player, claimed_at) VALUES (@code, @playerId, @now)", new { code, playerId, now }) != 1)
                return Replies.Error("redeem-code-claimed");
            if (row.uses_left > 0)
                db.Execute("UPDATE redeem_codes SET uses_left = uses_left - 1 WHERE code = @code", new { code });
            var changed = profiles.Change(playerId, profile =>
            {
                var rewards = new Rewards(profile, new JObject(), battle.ArenaForScore(profile.Value<int?>("score") ?? 0));
                rewards.PayString(row.reward);
                return rewards.Finish();
            });
            return new JObject { ["playerData"] = changed };
        });
    }

    private sealed class CodeRow
    {
        public string reward { get; set; } = "";
        public long expires_at { get; set; }
        public long uses_left { get; set; }
    }
}
