using System.Security.Cryptography;
using Dapper;
using Microsoft.AspNetCore.Identity;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Accounts;

/// <summary>Accounts and their sessions.</summary>
public sealed partial class AccountStore(Database database, TimeProvider clock)
{
    /// <summary>Hex characters of a session token and of a device id: 256 random bits each.</summary>
    public const int TokenBytes = 32;

    private static readonly PasswordHasher<Account> hasher = new();

    public static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>The account of a client device, made on first sight. Two racing first requests get one account.</summary>
    public Account FindOrCreateForDevice(string clientDevice) => database.WriteNow(() =>
    {
        using var db = database.Open();
        db.Execute(
            """
            INSERT INTO accounts (device_id, client_device, session, info, created_at)
            VALUES (@device, @client, @session, 'device', @now)
            ON CONFLICT(client_device) DO NOTHING
            """,
            new { device = NewToken(), client = clientDevice, session = NewToken(), now = WallClock.Now(clock) });
        return db.QuerySingle<Account>("SELECT * FROM accounts WHERE client_device = @clientDevice", new { clientDevice });
    });

    /// <summary>The account a client device already has, or null.</summary>
    public Account? FindForDevice(string clientDevice)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE client_device = @clientDevice", new { clientDevice });
    }

    public Account? Find(long id)
    {
        using var db = database.Open();
        return db.QuerySingleOrDefault<Account>("SELECT * FROM accounts WHERE id = @id", new { id });
    }

    /// <summary>The account whose id and session both match; the session is compared in constant time.</summary>
    public Account? Authenticate(string accountId, string session)
    {
        if (!long.TryParse(accountId, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
            return null;
        var account = Find(id);
        if (account is null || session.Length == 0)
            return null;
        var expected = System.Text.Encoding.UTF8.GetBytes(account.session);
        var given = System.Text.Encoding.UTF8.GetBytes(session);
        return CryptographicOperations.FixedTimeEquals(expected, given) ? account : null;
    }

    /// <summary>
    /// The framework's salted hash of a password, the only form in which one is stored. It is slow on purpose, so
    /// it is made before the writer is taken: nobody should wait for it but its caller.
    /// </summary>
    public static string HashPassword(string password) => hasher.HashPassword(new Account(), password);

    /// <summary>Stores a password as its hash, never the text.</summary>
    public void SetPassword(long id, string password) => SetPasswordHash(id, HashPassword(password));

    public void SetPasswordHash(long id, string hash) => database.WriteNow(() =>
    {
        using var db = database.Open();
        db.Execute("UPDATE accounts SET password_hash = @hash WHERE id = @id", new { id, hash });
    });

    /// <summary>Compares without counting the guess; callers weigh it inside the account API's attempt throttle.</summary>
    public bool CheckPassword(Account account, string password) =>
        account.password_hash is not null
        && hasher.VerifyHashedPassword(account, account.password_hash, password) != PasswordVerificationResult.Failed;
}
