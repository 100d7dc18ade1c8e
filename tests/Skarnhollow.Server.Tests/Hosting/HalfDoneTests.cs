/*
 * Checks that commands which write both a player's profile and another table are all or nothing.
 * Each test breaks the profile's save, sends the command and expects an error, heals the database,
 * checks that nothing has changed, and then sends the same command again and expects it to
 * succeed. The checks read the database file through connections of their own, so they see what
 * was committed and not what the server holds in memory. The trigger lives in the database and so
 * also stops the server's writes, which is why Heal must come before the retry.
 */
using Dapper;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>
/// A command whose later write fails leaves nothing of its earlier ones: the failure is a trigger in the database
/// that refuses one write, as a full disk or a crash at that moment would.
/// </summary>
public sealed class HalfDoneTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test. xUnit makes a new instance for
    /// each test, so each starts its own relay.
    /// </summary>
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    /// <summary>Runs SQL on the server's file past the server, as another program would.</summary>
    private void Sql(string sql, object? args = null)
    {
        using var db = new SqliteConnection($"Data Source={relay.Host.Services.GetRequiredService<Database>().Path}");
        db.Open();
        // Creating or dropping a trigger needs the write lock. If the server holds it, this waits
        // up to five seconds instead of failing at once.
        db.Execute("PRAGMA busy_timeout=5000;");
        db.Execute(sql, args);
    }

    private T Stored<T>(string sql, object? args = null)
    {
        using var db = new SqliteConnection($"Data Source={relay.Host.Services.GetRequiredService<Database>().Path}");
        db.Open();
        // QuerySingle throws unless there is exactly one row, so a missing player or mail fails
        // the test here.
        return db.QuerySingle<T>(sql, args);
    }

    private JObject StoredProfile(long id) => JObject.Parse(Stored<string>("SELECT profile FROM players WHERE id = @id", new { id }));

    /// <summary>Makes every save of the player's profile fail until <see cref="Heal"/>.</summary>
    private void BreakProfile(long id) =>
        Sql($"CREATE TRIGGER broken BEFORE UPDATE ON players WHEN NEW.id = {id} BEGIN SELECT RAISE(ABORT, 'disk full'); END;");

    /// <summary>
    /// The name must match the trigger made by BreakProfile. IF EXISTS makes the call harmless when
    /// there is none.
    /// </summary>
    private void Heal() => Sql("DROP TRIGGER IF EXISTS broken;");

    [Fact]
    public async Task A_mail_claim_whose_payment_fails_stays_to_claim_and_then_pays_once()
    {
        var player = await relay.NewPlayer();
        // A new player already has a mail. The value under "idle" is what a claim sends and what
        // the mails table has as its id.
        var mail = (await player.Ask(SocketCmd.PLAYER_MAIL_GET, null))["serverData"]!["mailList"]![0]!.Value<long>("idle");
        var gold = StoredProfile(player.Id).Value<int>("gold");

        BreakProfile(player.Id);
        Assert.NotNull((await player.Ask(SocketCmd.PLAYER_MAIL_BONUS, mail)).Value<string>("error"));
        Heal();
        // The claimed mark must be undone together with the payment, or the mail would be used up
        // without paying.
        Assert.Equal(0, Stored<int>("SELECT claimed FROM mails WHERE id = @mail", new { mail }));

        var paid = await player.Ask(SocketCmd.PLAYER_MAIL_BONUS, mail);
        Assert.Null(paid.Value<string>("error"));
        Assert.Equal(gold + 500, paid["playerData"]!.Value<int>("gold"));
        // The reply and the stored profile must agree on a single payment of 500, although the
        // claim was sent twice.
        Assert.Equal(gold + 500, StoredProfile(player.Id).Value<int>("gold"));
        Assert.Equal("mail-bonus-claimed", (await player.Ask(SocketCmd.PLAYER_MAIL_BONUS, mail)).Value<string>("error"));
    }

    [Fact]
    public async Task A_guild_founding_that_fails_takes_no_gold_and_holds_no_name()
    {
        var player = await relay.NewPlayer();
        var gold = StoredProfile(player.Id).Value<int>("gold");

        BreakProfile(player.Id);
        Assert.NotNull((await player.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Iron Pines")).Value<string>("error"));
        Heal();
        // A row left behind would hold the name, which the second attempt below uses again.
        Assert.Equal(0, Stored<int>("SELECT COUNT(*) FROM guilds WHERE name = 'Iron Pines'"));
        Assert.Equal(gold, StoredProfile(player.Id).Value<int>("gold"));

        var founded = await player.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Iron Pines");
        Assert.Null(founded.Value<string>("error"));
        // Two attempts cost 500 once: a player who had 1000 would be left with 500.
        Assert.Equal(gold - 500, StoredProfile(player.Id).Value<int>("gold"));
        Assert.Equal(founded["guildData"]!.Value<int>("id"), StoredProfile(player.Id).Value<int>("guildId"));
    }

    [Fact]
    public async Task An_admission_that_fails_leaves_the_guild_and_the_applicant_as_they_were()
    {
        var leader = await relay.NewPlayer();
        var guild = (await leader.Ask(SocketCmd.PLAYER_GUILD_CREATE, "Oak Shields"))["guildData"]!.Value<int>("id");
        var applicant = await relay.NewPlayer();
        Assert.Null((await applicant.Ask(SocketCmd.PLAYER_GUILD_JOIN, guild)).Value<string>("error"));
        // Other pushes with the same command may come first, so those without a pushMessage are
        // passed over. The id of the application found is what PLAYER_GUILD_ALLOW takes.
        JObject application;
        do
            application = await leader.Next(SocketCmd.NOTICE_PLAYER_INFO);
        while (application["guildData"]?["pushMessage"] is null);
        var message = application["guildData"]!["pushMessage"]![0]!.Value<int>("id");

        // The applicant's profile is broken, not the leader's, because admission stores the
        // guildId there.
        BreakProfile(applicant.Id);
        Assert.NotNull((await leader.Ask(SocketCmd.PLAYER_GUILD_ALLOW, message)).Value<string>("error"));
        Heal();
        var members = JObject.Parse(Stored<string>("SELECT data FROM guilds WHERE id = @guild", new { guild }))["members"] as JObject;
        Assert.False(members!.ContainsKey(applicant.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // A field that is absent, null or 0 counts as having no guild.
        Assert.Equal(0, StoredProfile(applicant.Id).Value<int?>("guildId") ?? 0);

        // The same message id is used again, so the application itself must also have survived the
        // failure.
        Assert.Null((await leader.Ask(SocketCmd.PLAYER_GUILD_ALLOW, message)).Value<string>("error"));
        Assert.Equal(guild, StoredProfile(applicant.Id).Value<int>("guildId"));
    }
}
