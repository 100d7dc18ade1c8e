/*
 * Pins down how AccountData keeps the signed-in player: which account and device values make an
 * account user or a guest, where the session is stored, what an update or a reset changes, and how
 * a card number yields an age. AccountData is reached through static members, so state would leak
 * from one test to the next; the constructor therefore resets the shared NetFixture before each
 * test. The tests write through AccountData and read back from it, from Prefs and from the
 * fixture's credential store.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net.Account;

[Collection("Net")]
public sealed class AccountDataTests
{
    private readonly NetFixture net;

    public AccountDataTests(NetFixture net)
    {
        this.net = net;
        net.Reset();
    }

    /// <summary>
    /// An account of "0" or "abc" does not make an account user, but a device beside it makes a
    /// guest. With 1001 the device no longer matters.
    /// </summary>
    [Theory]
    [InlineData("", "", false, false)]
    [InlineData("0", "dev", false, true)]
    [InlineData("abc", "dev", false, true)]
    [InlineData("1001", "dev", true, false)]
    [InlineData("1001", "", true, false)]
    [InlineData("", "dev", false, true)]
    public void Who_the_player_is_follows_from_the_account_and_device(string account, string device, bool accountUser, bool guest)
    {
        AccountData.Account = account;
        AccountData.Device = device;
        Assert.Equal((accountUser, guest), (AccountData.IsAccountUser, AccountData.IsGuestUser));
    }

    [Fact]
    public void The_session_lives_only_in_the_credential_store()
    {
        AccountData.Instance.Update(new Dictionary<string, object?> { ["id"] = 1001L, ["session"] = "tok-123" });

        // The id went in as a long and must come out as text.
        Assert.Equal("1001", AccountData.Account);
        Assert.Equal("tok-123", AccountData.Session);
        Assert.Equal("tok-123", net.Secrets.Get("session"));
        Assert.False(Prefs.HasKey("session"));
        // Looks through all stored values instead of one key, so a copy of the token under another
        // name fails too.
        Assert.DoesNotContain(net.Stored.Values.Values, v => v is string text && text.Contains("tok-123", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_registered_credential_store_the_data_folders_is_used()
    {
        var other = new Skarnhollow.Engine.Hosting.HeadlessHost();
        var folder = new Skarnhollow.Engine.Storage.DataFolder(Path.Combine(net.Folder, "other"));
        other.World.Set(folder);
        try
        {
            // The second host's world has a data folder but no credential store, so this first
            // write has to create one there.
            AccountData.Session = "tok-9";
            var store = other.World.Get<Skarnhollow.Engine.Storage.CredentialStore>();
            Assert.NotNull(store);
            Assert.Equal(folder.CredentialStoreFile, store.FilePath);
            Assert.Equal("tok-9", store.Get("session"));
            store.Dispose();
        }
        finally
        {
            // Creating the second host made its world the current one; without switching back,
            // later tests would read and write there.
            net.Host.World.MakeCurrent();
        }
    }

    [Fact]
    public void A_session_an_earlier_version_left_in_the_key_value_store_moves_to_the_credential_store()
    {
        Prefs.SetString("session", "old-token");

        // The read itself performs the move: it returns the old value, removes the key and fills
        // the credential store, which then serves the second read below.
        Assert.Equal("old-token", AccountData.Session);
        Assert.False(Prefs.HasKey("session"));
        Assert.Equal("old-token", net.Secrets.Get("session"));
        Assert.Equal("old-token", AccountData.Session);
    }

    [Fact]
    public void An_update_remembers_the_contacts_used_and_keeps_keys_applied_before_a_bad_value()
    {
        AccountData.Instance.Update(new Dictionary<string, object?> { ["phone"] = "13800000000" });
        Assert.Equal(("13800000000", ""), (AccountData.UsedPhone, AccountData.UsedEmail));

        // The phone held as a long is what throws. The id and email are already applied by then
        // and stay, as there is no rollback, while info is not reached.
        var bad = new Dictionary<string, object?> { ["id"] = "5", ["email"] = "a@b.c", ["phone"] = 12345L, ["info"] = "never" };
        Assert.Throws<InvalidCastException>(() => AccountData.Instance.Update(bad));
        Assert.Equal(("5", "a@b.c", ""), (AccountData.Account, AccountData.Instance.email, AccountData.Instance.info));
    }

    [Fact]
    public void The_game_servers_account_part_fills_card_trust_list_and_info()
    {
        var part = Newtonsoft.Json.Linq.JObject.Parse("""
            {"id":77,"info":"i","trust_device":[{"device":"d1","name":"Phone"}],"identify":"110101200001011234","name":"Li"}
            """);
        AccountData.Instance.Update(part);

        Assert.Equal("77", AccountData.Account);
        Assert.Equal("110101200001011234", AccountData.Idcard);
        Assert.Equal("Li", AccountData.IdcardName);
        var trusted = Assert.Single(AccountData.TrustDevices!);
        Assert.Equal(("d1", "Phone"), (trusted.device, trusted.name));
    }

    [Fact]
    public void A_reset_forgets_the_account_but_keeps_the_device_id_and_last_contacts()
    {
        // Taken before the reset, because the length check alone would also accept a newly made
        // id.
        var udid = AccountData.UDID;
        AccountData.Instance.Update(new Dictionary<string, object?> { ["id"] = "9", ["session"] = "t", ["email"] = "e@x.y", ["identify"] = "110101200001011234" });
        AccountData.Device = "guest";
        Prefs.SetInt("IsVip", 1);

        AccountData.Instance.Reset();

        Assert.Equal(("", "", "", ""), (AccountData.Account, AccountData.Session, AccountData.Device, AccountData.Idcard));
        Assert.False(Prefs.HasKey("IsVip"));
        // The session property reads as an empty string after a reset, but the store must hold no
        // entry at all, not a blank one.
        Assert.Null(net.Secrets.Get("session"));
        Assert.Equal(udid, AccountData.UDID);
        Assert.Equal("e@x.y", AccountData.UsedEmail);
        Assert.Equal(32, udid.Length);
    }

    /// <summary>
    /// The birthday itself already counts, hence 26 on 2026-01-01. In the 15-digit number the six
    /// digits after the first six are 000101, read as 1900-01-01, which gives 126.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("110101200001011234", 26)] // born 2000-01-01, now 2026-01-01
    [InlineData("110101000101123", 126)] // 15 digits carry a year of the 1900s
    [InlineData("1234", 0)]
    [InlineData("110101209913451234", 0)] // no such date: counts as no card rather than failing
    public void The_age_comes_from_the_card_number(string card, int age)
    {
        AccountData.Idcard = card;
        Assert.Equal(age, AccountData.IdcardAge);
    }
}
