using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Dapper;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Accounts.Codes;

/// <summary>
/// Verification codes for a phone number or an e-mail address: random, kept only as digests, valid for a while.
/// Checking that a code exists leaves it valid; using it for an account change spends it. Wrong guesses are
/// throttled per contact, and a contact gets at most one new code per <see cref="ResendAfter"/>.
/// </summary>
public sealed class VerificationCodes(Database database, CodeOutbox outbox, TimeProvider clock)
{
    public static readonly TimeSpan ValidFor = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan ResendAfter = TimeSpan.FromSeconds(60);
    public const int Digits = 6;

    private readonly AttemptThrottle guesses = new(clock, limit: 5, window: TimeSpan.FromMinutes(10));

    public enum Outcome
    {
        Valid,
        Wrong,
        Throttled,
    }

    /// <summary>Sends a new code to the contact, or answers the key of why not.</summary>
    public string? Send(string contact, string scene)
    {
        var now = WallClock.Now(clock);
        return database.WriteNow(() =>
        {
            using var db = database.Open();
            var last = db.QuerySingleOrDefault<long?>("SELECT MAX(sent_at) FROM verification_codes WHERE contact = @contact", new { contact });
            if (last is { } sent && now - sent < (long)ResendAfter.TotalSeconds)
                return "code-sent-recently";
            var code = RandomNumberGenerator.GetInt32(0, (int)Math.Pow(10, Digits)).ToString("D" + Digits, CultureInfo.InvariantCulture);
            db.Execute("DELETE FROM verification_codes WHERE expires_at <= @now", new { now });
            db.Execute(
                "INSERT OR REPLACE INTO verification_codes (contact, code_hash, scene, sent_at, expires_at) VALUES (@contact, @hash, @scene, @now, @expires)",
                new { contact, hash = Hash(contact, code), scene = scene.Length > 64 ? scene[..64] : scene, now, expires = now + (long)ValidFor.TotalSeconds });
            outbox.Send(contact, code, ValidFor);
            return (string?)null;
        });
    }

    /// <summary>Whether the code is a live one of the contact; it stays valid.</summary>
    public Outcome Check(string contact, string code) => Verify(contact, code, spend: false);

    /// <summary>Whether the code is a live one of the contact; a valid one is spent, with every other code of the contact.</summary>
    public Outcome Use(string contact, string code) => Verify(contact, code, spend: true);

    /// <summary>The error key of an outcome, or null when the code was valid.</summary>
    public static string? Problem(Outcome outcome) => outcome switch
    {
        Outcome.Valid => null,
        Outcome.Throttled => "too-many-attempts",
        _ => "verified-code-error",
    };

    private Outcome Verify(string contact, string code, bool spend)
    {
        if (!guesses.Allowed(contact))
            return Outcome.Throttled;
        var now = WallClock.Now(clock);
        return database.WriteNow(() =>
        {
            using var db = database.Open();
            var found = code.Length == Digits && db.ExecuteScalar<long>(
                "SELECT COUNT(*) FROM verification_codes WHERE contact = @contact AND code_hash = @hash AND expires_at > @now",
                new { contact, hash = Hash(contact, code), now }) > 0;
            if (!found)
            {
                guesses.Fail(contact);
                return Outcome.Wrong;
            }
            if (spend)
            {
                db.Execute("DELETE FROM verification_codes WHERE contact = @contact", new { contact });
                guesses.Clear(contact);
            }
            return Outcome.Valid;
        });
    }

    private static string Hash(string contact, string code) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(contact + "\n" + code)));
}
