/*
 * Supplies one SQL script that can be run again on the same database, because each statement skips
 * what exists; the accounts table must be there first, since both indexes are built on it.
 */
namespace Skarnhollow.Server.Accounts;

/// <summary>The tables of e-mail and phone accounts, their guards and their verification codes.</summary>
public static class AccountSchema
{
    /// <summary>
    /// The partial indexes skip '', so many accounts may lack a phone, but a second one with the
    /// same number violates the index, which AccountStore.Register turns into null and SetContact
    /// into false. IF NOT EXISTS leaves an existing table as it is, so a column added here does not
    /// reach it.
    /// </summary>
    public const string Create = """
        CREATE UNIQUE INDEX IF NOT EXISTS accounts_by_email ON accounts(email) WHERE email <> '';
        CREATE UNIQUE INDEX IF NOT EXISTS accounts_by_phone ON accounts(phone) WHERE phone <> '';
        CREATE TABLE IF NOT EXISTS account_guards (
            account INTEGER PRIMARY KEY REFERENCES accounts(id),
            safety_hash TEXT,
            id_card TEXT NOT NULL DEFAULT '',
            id_name TEXT NOT NULL DEFAULT ''
        );
        CREATE TABLE IF NOT EXISTS verification_codes (
            contact TEXT NOT NULL,
            code_hash TEXT NOT NULL,
            scene TEXT NOT NULL,
            sent_at INTEGER NOT NULL,
            expires_at INTEGER NOT NULL,
            PRIMARY KEY (contact, code_hash)
        );
        CREATE TABLE IF NOT EXISTS chat_logs (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            device TEXT NOT NULL,
            player TEXT NOT NULL,
            nickname TEXT NOT NULL,
            type TEXT NOT NULL,
            msg TEXT NOT NULL,
            received_at INTEGER NOT NULL
        );
        """;
}
