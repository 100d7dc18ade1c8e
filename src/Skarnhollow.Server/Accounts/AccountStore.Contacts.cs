using Dapper;
using Microsoft.Data.Sqlite;
using Skarnhollow.Server.Hosting;

namespace Skarnhollow.Server.Accounts;

/// <summary>Accounts by phone number and e-mail address, their passwords and their guards.</summary>
public sealed partial class AccountStore
{
    private const int UniqueViolation = 19;

    /// <summary>The column a normalised contact lives in.</summary>
    public static string ContactColumn(string contact) => contact.Contains('@', StringComparison.Ordinal) ? "email" : "phone";

    public Account? FindByContact(string contact)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<Account>($"SELECT * FROM accounts WHERE {ContactColumn(contact)} = @contact", new { contact });
    }

    /// <summary>
    /// A new account for a contact with a password's hash from <see cref="HashPassword"/>, or null when the contact
    /// already has one.
    /// </summary>
    public Account? Register(string contact, string hash)
    {
        var column = ContactColumn(contact);
        return database.WriteNow(() =>
        {
            using var db = database.Open();
            try
            {
                var id = db.ExecuteScalar<long>(
                    $"""
                    INSERT INTO accounts (device_id, client_device, session, info, {column}, password_hash, created_at)
                    VALUES (@device, @client, @session, @column, @contact, @hash, @now) RETURNING id
                    """,
                    new { device = NewToken(), client = "account-" + NewToken(), session = NewToken(), column, contact, hash, now = WallClock.Now(clock) });
                return Find(id);
            }
            catch (SqliteException ex) when (ex.SqliteErrorCode == UniqueViolation)
            {
                return null;
            }
        });
    }

    /// <summary>Gives the account the contact; false when another account holds it.</summary>
    public bool SetContact(long id, string contact) => database.WriteNow(() =>
    {
        using var db = database.Open();
        try
        {
            db.Execute($"UPDATE accounts SET {ContactColumn(contact)} = @contact WHERE id = @id", new { id, contact });
            return true;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == UniqueViolation)
        {
            return false;
        }
    });

    public AccountGuard Guard(long id)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<AccountGuard>("SELECT * FROM account_guards WHERE account = @id", new { id }) ?? new AccountGuard { account = id };
    }

    /// <summary>Stores the safety code's hash, or removes the code when <paramref name="code"/> is empty.</summary>
    public void SetSafetyCode(long id, string code)
    {
        var hash = code.Length == 0 ? null : hasher.HashPassword(new Account { id = id }, code);
        database.WriteNow(() =>
        {
            using var db = database.Open();
            db.Execute(
                "INSERT INTO account_guards (account, safety_hash) VALUES (@id, @hash) ON CONFLICT(account) DO UPDATE SET safety_hash = @hash",
                new { id, hash });
        });
    }

    /// <summary>Compares without counting the guess; callers weigh it inside the safety code's attempt throttle.</summary>
    public bool CheckSafetyCode(long id, string code) =>
        Guard(id).safety_hash is { } hash
        && hasher.VerifyHashedPassword(new Account { id = id }, hash, code) != Microsoft.AspNetCore.Identity.PasswordVerificationResult.Failed;

    /// <summary>Binds an identity card once; false when the account already has one.</summary>
    public bool SetIdCard(long id, string number, string name) => database.WriteNow(() =>
    {
        using var db = database.Open();
        db.Execute("INSERT INTO account_guards (account) VALUES (@id) ON CONFLICT(account) DO NOTHING", new { id });
        return db.Execute("UPDATE account_guards SET id_card = @number, id_name = @name WHERE account = @id AND id_card = ''", new { id, number, name }) == 1;
    });

    /// <summary>
    /// Moves the contacts, the password and the guards of a fresh account that has no player onto
    /// <paramref name="into"/>, and deletes it. False when either account is gone, the source has a player, or
    /// <paramref name="into"/> already has a contact. Callers go through <see cref="Sessions.Absorb"/>, which also
    /// ends the deleted account's session.
    /// </summary>
    public bool Absorb(long into, long from) => database.WriteNow(() =>
    {
        using var db = database.Open();
        var source = db.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE id = @from", new { from });
        var target = db.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE id = @into", new { into });
        var hasPlayer = db.ExecuteScalar<long>("SELECT COUNT(*) FROM players WHERE id = @from", new { from }) > 0;
        if (source is null || target is null || hasPlayer || target.email.Length > 0 || target.phone.Length > 0)
            return false;
        db.Execute("DELETE FROM account_guards WHERE account = @into", new { into });
        db.Execute("UPDATE account_guards SET account = @into WHERE account = @from", new { into, from });
        db.Execute("DELETE FROM accounts WHERE id = @from", new { from });
        db.Execute(
            "UPDATE accounts SET email = @email, phone = @phone, password_hash = @password_hash, info = @info WHERE id = @into",
            new { into, source.email, source.phone, source.password_hash, source.info });
        return true;
    });
}
