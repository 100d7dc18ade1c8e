/*
 * Checks password hashing and session lookup directly on an AccountStore, without going through
 * the account API. Each test opens a Database in a folder from the fixture and makes its accounts
 * with FindOrCreateForDevice.
 */
using Dapper;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Accounts;

[Collection("Server")]
public sealed class AccountStoreTests(ServerFixture server)
{
    [Fact]
    public void A_password_is_stored_only_as_a_salted_hash_and_checks_against_it()
    {
        var database = new Database(server.NewFolder());
        var store = new AccountStore(database, TimeProvider.System);
        var ann = store.FindOrCreateForDevice("ann");
        var bob = store.FindOrCreateForDevice("bob");
        // No password has been set yet, and that must count as a failed check.
        Assert.False(store.CheckPassword(ann, "secret"));

        store.SetPassword(ann.id, "secret");
        store.SetPassword(bob.id, "secret");
        // SetPassword is given only the id, so the records are read again to compare and check the
        // stored hashes.
        ann = store.Find(ann.id)!;
        bob = store.Find(bob.id)!;

        using var db = database.Open();
        Assert.Equal(0, db.ExecuteScalar<int>("SELECT COUNT(*) FROM accounts WHERE password_hash LIKE '%secret%'"));
        // Both accounts have the same password, so differing hashes show that the salt is not
        // shared.
        Assert.NotEqual(ann.password_hash, bob.password_hash);
        Assert.True(store.CheckPassword(ann, "secret"));
        Assert.False(store.CheckPassword(ann, "Secret"));
        Assert.False(store.CheckPassword(ann, ""));
    }

    [Theory]
    [InlineData("not-a-number")]
    [InlineData("-1")]
    [InlineData("")]
    public void A_session_opens_only_its_own_account(string accountText)
    {
        var store = new AccountStore(new Database(server.NewFolder()), TimeProvider.System);
        var ann = store.FindOrCreateForDevice("ann");
        var id = ann.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(ann.id, store.Authenticate(id, ann.session)?.id);
        // The session is a valid one, so the refusal can come only from the account text.
        Assert.Null(store.Authenticate(accountText, ann.session));
        Assert.Null(store.Authenticate(id, ann.session[..^1]));
    }
}
