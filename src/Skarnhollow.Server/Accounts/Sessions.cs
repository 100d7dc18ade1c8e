using Dapper;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Accounts;

/// <summary>
/// Where an account's session ends, and with it everything the session let in: the game connection that logged in
/// with it is closed with the code that sends the game back to its login, and a safety code given over it no
/// longer counts. Nothing else replaces a session, so no account change can leave the old one working.
/// </summary>
public sealed class Sessions(Database database, AccountStore accounts, ConnectionRegistry registry, SafetyPasses passes)
{
    /// <summary>A new session for the account, so that whoever held the old one must log in again; the account as it now is.</summary>
    public Account Renew(long id)
    {
        database.WriteNow(() =>
        {
            using var db = database.Open();
            db.Execute("UPDATE accounts SET session = @session WHERE id = @id", new { id, session = AccountStore.NewToken() });
        });
        LetGo(id);
        return accounts.Find(id)!;
    }

    /// <summary>
    /// Moves a fresh account onto <paramref name="into"/> as <see cref="AccountStore.Absorb"/> does; the fresh
    /// account's session goes with the account.
    /// </summary>
    public bool Absorb(long into, long from)
    {
        if (!accounts.Absorb(into, from))
            return false;
        LetGo(from);
        return true;
    }

    /// <summary>Once the new session has committed: a close before it could end a session that a failure then kept.</summary>
    private void LetGo(long id) => UnitOfWork.AfterCommit(() =>
    {
        passes.Forget(id);
        registry.Close(id, GameSocketEndpoint.SessionFailed, "session ended");
    });
}
