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
/// throttled per contact, and a contact gets at most one new code per <see cref="ResendAfter"/>. A guess is counted
/// before it is weighed, and the wait between codes and the spending of one are each decided by the statement that
/// acts on them, so requests sent all at once cannot slip between a look and a change.
/// </summary>
public sealed class VerificationCodes(Database database, CodeOutbox outbox, TimeProvider clock)
{
    public static readonly TimeSpan ValidFor = TimeSpan.FromMinutes(10);
    public static readonly TimeSpan ResendAfter = TimeSpan.FromSeconds(60);
    public const int Digits = 6;

    /// <summary>Wrong codes allowed per contact within <see cref="GuessWindow"/>.</summary>
    public const int GuessLimit = 5;

    public static readonly TimeSpan GuessWindow = TimeSpan.FromMinutes(10);

    private readonly AttemptThrottle guesses = new(clock, GuessLimit, GuessWindow);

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
        var code = RandomNumberGenerator.GetInt32(0, (int)Math.Pow(10, Digits)).ToString("D" + Digits, CultureInfo.InvariantCulture);
        var stored = database.WriteNow(() =>
        {
            using var db = database.Open();
            db.Execute("DELETE FROM verification_codes WHERE expires_at <= @now", new { now });
            return db.Execute(
            """
            INSERT OR REPLACE INTO verification_codes (contact, code_hash, scene, sent_at, expires_at)
            SELECT @contact, @hash, @scene, @now, @expires
            WHERE NOT EXISTS (SELECT 1 FROM verification_codes WHERE contact = @contact AND sent_at > @now - @wait)
            """,
            new
            {
                contact,
                hash = Hash(contact, code),
                scene = scene.Length > 64 ? scene[..64] : scene,
                now,
                expires = now + (long)ValidFor.TotalSeconds,
                wait = (long)ResendAfter.TotalSeconds,
            });
        });
        if (stored == 0)
            return "code-sent-recently";
        outbox.Send(contact, code, ValidFor);
        return null;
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
        var verdict = guesses.Guess(
            contact,
            () => code.Length == Digits && (spend ? Spend(contact, code) : IsLive(contact, code)),
            spend ? AttemptThrottle.WhenRight.ClearsCount : AttemptThrottle.WhenRight.KeepsCount);
        return verdict switch
        {
            AttemptThrottle.Verdict.Right => Outcome.Valid,
            AttemptThrottle.Verdict.Wrong => Outcome.Wrong,
            _ => Outcome.Throttled,
        };
    }

    private bool IsLive(string contact, string code)
    {
        using var db = database.Open();
        return db.ExecuteScalar<long>(
            "SELECT COUNT(*) FROM verification_codes WHERE contact = @contact AND code_hash = @hash AND expires_at > @now",
            new { contact, hash = Hash(contact, code), now = WallClock.Now(clock) }) > 0;
    }

    /// <summary>
    /// Spends the contact's codes when the code is a live one of them, in one statement: of two uses of one code
    /// at once, only one finds it.
    /// </summary>
    private bool Spend(string contact, string code) => database.WriteNow(() =>
    {
        using var db = database.Open();
        return db.Execute(
            """
            DELETE FROM verification_codes WHERE contact = @contact
            AND EXISTS (SELECT 1 FROM verification_codes WHERE contact = @contact AND code_hash = @hash AND expires_at > @now)
            """,
            new { contact, hash = Hash(contact, code), now = WallClock.Now(clock) }) > 0;
    });

    private static string Hash(string contact, string code) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(contact + "\n" + code)));
}
