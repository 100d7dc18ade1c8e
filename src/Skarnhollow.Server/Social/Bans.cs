using Dapper;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Social;

/// <summary>
/// Who is kept out and until when. A ban is set by whoever looks after the server; a banned player is turned
/// away at every login with the seconds left, and a player already in is closed out by <see cref="BanWatch"/>.
/// </summary>
public sealed class Bans(Database database, TimeProvider clock)
{
    /// <summary>The close code that tells the client it is banned; its reason is the seconds left.</summary>
    public const ushort BannedCloseCode = 4004;

    /// <summary>The longest ban one order sets: ten years, which is for good in practice.</summary>
    public static readonly TimeSpan Longest = TimeSpan.FromDays(3650);

    /// <summary>Bans the player for the time given, replacing any ban in force; false when there is no such player.</summary>
    public bool Ban(long player, TimeSpan length, string reason)
    {
        if (length <= TimeSpan.Zero)
            return Lift(player);
        if (length > Longest)
            length = Longest;
        return database.WriteNow(() =>
        {
            using var db = database.Open();
            if (db.ExecuteScalar<long>("SELECT COUNT(*) FROM players WHERE id = @player", new { player }) == 0)
                return false;
            db.Execute("""
            INSERT INTO bans (player, until, reason) VALUES (@player, @until, @reason)
            ON CONFLICT(player) DO UPDATE SET until = @until, reason = @reason
            """, new { player, until = WallClock.Now(clock) + (long)length.TotalSeconds, reason });
            return true;
        });
    }

    /// <summary>Ends the player's ban; false when none was in force.</summary>
    public bool Lift(long player) => database.WriteNow(() =>
    {
        using var db = database.Open();
        return db.Execute("DELETE FROM bans WHERE player = @player AND until > @now", new { player, now = WallClock.Now(clock) }) > 0;
    });

    /// <summary>Every ban in force, with the seconds it still runs.</summary>
    public List<(long player, long secondsLeft)> InForce()
    {
        var now = WallClock.Now(clock);
        using var db = database.Open();
        return [.. db.Query<(long, long)>("SELECT player, until - @now FROM bans WHERE until > @now", new { now })];
    }

    /// <summary>The seconds the player's ban still runs, or 0 when they are free to play.</summary>
    public long SecondsLeft(long player)
    {
        using var db = database.Open();
        var until = db.ExecuteScalar<long?>("SELECT until FROM bans WHERE player = @player", new { player }) ?? 0;
        return Math.Max(0, until - WallClock.Now(clock));
    }
}
