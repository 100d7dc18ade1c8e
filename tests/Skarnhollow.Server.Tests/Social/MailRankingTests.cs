/*
 * Plays mail, polls and leaderboards through a relay started anew for each test, mostly by sending
 * socket commands as a player and reading the JSON replies. Where a command can't set the scene,
 * the tests reach into the server's services: Profiles for gold and score, MailService for poll
 * mail, and the relay's clock for expiry. One theory calls the text cleaning directly and needs no
 * player.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Social;

namespace Skarnhollow.Server.Tests.Social;

/// <summary>Mail that pays once and polls that count each player once; the leaderboards with the computer-run players.</summary>
public sealed class MailRankingTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private MailService Mail => relay.Host.Services.GetRequiredService<MailService>();

    private static string? Error(JObject reply) => reply.Value<string>("error");

    /// <summary>
    /// Throws when the reply has no serverData, as an error reply may not, so use it only where the
    /// request is expected to succeed.
    /// </summary>
    private static JArray List(JObject reply) => (JArray)reply["serverData"]!["mailList"]!;

    /// <summary>
    /// A poll's reply is keyed by mail id, and JSON property names are text, so the number is
    /// written out independent of culture.
    /// </summary>
    private static string Key(long mail) => mail.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_new_player_finds_the_welcome_mail_whose_gift_pays_once()
    {
        var player = await relay.NewPlayer();
        // Single is a check too: a new player must have exactly one mail.
        var mail = (JObject)List(await player.Ask(SocketCmd.PLAYER_MAIL_GET, null)).Single();
        // The title is itself JSON text with an entry per language, so it is parsed a second time.
        Assert.Equal("Welcome to Skarnhollow", JObject.Parse(mail.Value<string>("title")!).Value<string>("en"));
        var id = mail.Value<long>("idle");
        // Taken before the claim, so the gift is measured as a difference of 500 and not against a
        // fixed starting sum.
        var gold = relay.Host.Services.GetRequiredService<Profiles>().Read(player.Id)!.Value<int>("gold");

        var paid = (JObject)(await player.Ask(SocketCmd.PLAYER_MAIL_BONUS, id))["playerData"]!;
        Assert.Equal(gold + 500, paid.Value<int>("gold"));
        Assert.True(paid["mailFlag"]![id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.Value<bool>("bonus"));
        Assert.Equal("mail-bonus-claimed", Error(await player.Ask(SocketCmd.PLAYER_MAIL_BONUS, id)));
        // The stored profile is read after the refused second claim, which shows that the refusal
        // paid nothing, not merely that it reported an error.
        Assert.Equal(gold + 500, relay.Host.Services.GetRequiredService<Profiles>().Read(player.Id)!.Value<int>("gold"));

        var again = await relay.Reconnect(player); // a second login sends no second welcome
        Assert.Single(List(await again.Ask(SocketCmd.PLAYER_MAIL_GET, null)));
        Assert.Null(Error(await again.Ask(SocketCmd.PLAYER_MAIL_DELETE, id)));
        Assert.Empty(List(await again.Ask(SocketCmd.PLAYER_MAIL_GET, null)));
        Assert.Equal("mail-not-exist", Error(await again.Ask(SocketCmd.PLAYER_MAIL_BONUS, id)));
    }

    [Fact]
    public async Task A_mail_runs_out_after_its_lifetime()
    {
        var player = await relay.NewPlayer();
        var id = List(await player.Ask(SocketCmd.PLAYER_MAIL_GET, null))[0]!.Value<long>("idle");
        // Advances by exactly the lifetime, so the mail must be gone at the boundary itself and
        // not only after it.
        relay.Clock.Advance(TimeSpan.FromSeconds(MailService.LifetimeSeconds));
        Assert.Empty(List(await player.Ask(SocketCmd.PLAYER_MAIL_GET, null)));
        Assert.Equal("mail-not-exist", Error(await player.Ask(SocketCmd.PLAYER_MAIL_BONUS, id)));
    }

    [Fact]
    public async Task A_repeated_vote_returns_the_tally_and_counts_once()
    {
        var a = await relay.NewPlayer();
        var b = await relay.NewPlayer();
        var body = ("选哪张地图？vote:3", "Which map next? vote:3");
        var database = relay.Host.Services.GetRequiredService<Skarnhollow.Server.Storage.Database>();
        // Each player gets a mail with its own id, but both carry the vote name "map-poll", and
        // that shared name is what brings the answers into one tally.
        var ma = database.WriteNow(() => Mail.Send(a.Id, official: true, ("投票", "Poll"), body, vote: "map-poll"));
        var mb = database.WriteNow(() => Mail.Send(b.Id, official: true, ("投票", "Poll"), body, vote: "map-poll"));

        await a.Ask(SocketCmd.PLAYER_MAIL_VOTE, new JObject { ["mailId"] = ma, ["optionId"] = 2 });
        var tally = (JObject)(await b.Ask(SocketCmd.PLAYER_MAIL_VOTE, new JObject { ["mailId"] = mb, ["optionId"] = 3 }))["data"]![Key(mb)]!;
        // One count per option, in order: nobody chose 1, the first player chose 2 and the second
        // chose 3, hence 0, 1, 1.
        Assert.Equal([0, 1, 1], tally.Properties().Select(p => p.Value.Value<int>()));
        // The first player now answers 3 instead of 2. Replacing the vote would give 0, 0, 2 and
        // adding it 0, 1, 2, so an unchanged 0, 1, 1 proves it was ignored.
        var repeated = (JObject)(await a.Ask(SocketCmd.PLAYER_MAIL_VOTE, new JObject { ["mailId"] = ma, ["optionId"] = 3 }))["data"]![Key(ma)]!;
        Assert.Equal([0, 1, 1], repeated.Properties().Select(p => p.Value.Value<int>())); // the first answer stands
        // The body's "vote:3" offers three options, so 4 is out of range, and that is reported
        // even to a player who has already voted.
        Assert.Equal("mail-vote-invalid", Error(await a.Ask(SocketCmd.PLAYER_MAIL_VOTE, new JObject { ["mailId"] = ma, ["optionId"] = 4 })));
    }

    /// <summary>
    /// Square brackets become round ones and the colon after "vote" becomes full-width, so the
    /// words stay readable but no longer match the markup; text with neither passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("[copy=evil]click [url=x]here[/url]", "(copy=evil)click (url=x)here(/url)")]
    [InlineData("vote:3 pick one", "vote：3 pick one")]
    [InlineData("plain words", "plain words")]
    public void Only_official_mail_keeps_markup_that_acts(string typed, string kept) =>
        Assert.Equal(kept, MailService.Plain(typed));

    [Fact]
    public async Task The_score_board_ranks_players_and_computers_together_and_an_unknown_kind_is_refused()
    {
        var player = await relay.NewPlayer();
        // A score of 1000 puts the player between two computer-run ones, so the order below shows
        // both kinds merged into one list.
        relay.Host.Services.GetRequiredService<Profiles>().ChangeNow(player.Id, p => p["score"] = 1000);
        var board = (JArray)(await player.Ask(SocketCmd.PLAYER_RANKING_LIST, 1))["serverData"]!["globalRankingList"]!;
        Assert.Equal(["Brannoc", "Player" + player.Id, "Ilse"], board.Take(3).Select(r => r.Value<string>("name")));
        Assert.Equal(board.Select(r => r.Value<int>("score")).OrderDescending(), board.Select(r => r.Value<int>("score")));
        Assert.Equal("ranking-unknown", Error(await player.Ask(SocketCmd.PLAYER_RANKING_LIST, 42)));
    }

    [Fact]
    public async Task The_guild_board_ranks_guilds_by_their_members_score()
    {
        var player = await relay.NewPlayer();
        var board = (JArray)(await player.Ask(SocketCmd.PLAYER_RANKING_LIST, 4))["serverData"]!["guildRankingList"]!;
        var first = (JObject)board[0];
        Assert.Equal(("Iron Wolves", 3, 8), (first.Value<string>("name"), first.Value<int>("level"), first.Value<int>("num")));
        Assert.Equal(board.Select(r => r.Value<int>("score")).OrderDescending(), board.Select(r => r.Value<int>("score")));
        // The test founds no guild, so all four rows come from the server itself.
        Assert.Equal(4, board.Count);
    }
}
