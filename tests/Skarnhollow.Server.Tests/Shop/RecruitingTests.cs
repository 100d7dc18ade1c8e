/*
 * Runs share links end to end against a server started for each test: page visits arrive over
 * HTTP, players ask over their own connections, and the resulting counters are read back from the
 * server's own services. InitializeAsync starts the relay before each test and DisposeAsync stops
 * it, so links, files and clock moves never reach the next test. Most steps follow one path:
 * LinkOf fetches the link by logging in again, a visit or a recruit's deed adds to what waits
 * under shareRewards, and PLAYER_RECRUIT moves that into the player's gold.
 */
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Share;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>Share links that count their visitors, the players they bring, the rewards that wait and their collection.</summary>
public sealed class RecruitingTests : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run; xUnit awaits that before the test body, so tests and
    /// helpers may use it without a check.
    /// </summary>
    private RelayHost relay = null!;
    private readonly HttpClient http = new();

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync()
    {
        http.Dispose();
        await relay.DisposeAsync();
    }

    private Recruiting Recruiting => relay.Host.Services.GetRequiredService<Recruiting>();

    /// <summary>
    /// Runs the change through the server's database, as the deeds reported to Recruiting here
    /// need. The asserts read the counters right after it, so the change has to be finished when
    /// this returns.
    /// </summary>
    private void Write(Action change) => relay.Host.Services.GetRequiredService<Skarnhollow.Server.Storage.Database>().WriteNow(change);

    /// <summary>
    /// Reads the profile from the store rather than from a reply, which shows what was really kept.
    /// The player must exist, since a missing profile is not handled.
    /// </summary>
    private JObject Stored(RelayHost.Player player) => relay.Host.Services.GetRequiredService<PlayerStore>().Load(player.Id)!;

    private static JObject Waiting(JObject counters) => (JObject)counters["shareRewards"]!;

    /// <summary>Logs the player in again and reads the link from the login push.</summary>
    private async Task<(RelayHost.Player player, string link)> LinkOf(RelayHost.Player player)
    {
        // The link is taken from the init push, so a fresh login is needed to see it. Callers must
        // go on with the returned player, because the new login replaces the connection they
        // passed in.
        var (again, init) = await relay.ReconnectWithInit(player);
        return (again, init["playerData"]!.Value<string>("shareLink")!);
    }

    [Fact]
    public async Task A_link_pays_once_per_visitor_and_its_owner_earns_from_the_player_it_brings()
    {
        var (owner, link) = await LinkOf(await relay.NewPlayer());
        Assert.StartsWith(relay.Host.LauncherAddress + "share/", link, StringComparison.Ordinal);

        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(link))).StatusCode);
        // Waiting for this push also makes sure the first visit has been counted before the second
        // one is sent.
        var told = (JObject)(await owner.Next(SocketCmd.NOTICE_PLAYER_INFO))["playerData"]!;
        Assert.Equal(1, told.Value<int>("shareNum"));
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(new Uri(link))).StatusCode); // the same visitor again
        // One character too many makes a link that belongs to nobody, which is answered with 404
        // and must not count either.
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(new Uri(link + "x"))).StatusCode);

        // Three requests were made, but only the first raised the counters: the repeat came from
        // the same address and the last link was unknown.
        var counters = Recruiting.Counters(owner.Id);
        Assert.Equal(1, counters.Value<int>("shareNum"));
        Assert.Equal(1, counters.Value<int>("allShareNum"));
        Assert.Equal(500, Waiting(counters).Value<int>("recruitGold")); // "g|500" a visitor

        // A new player from the visiting address, within the week, was brought by the link; its check-in and purchase pay.
        relay.Clock.Advance(TimeSpan.FromDays(6));
        // Six days after the visits the link still claims the newcomer, so totalNum goes from 0 to
        // 1.
        var recruit = await relay.NewPlayer();
        Assert.Equal(1, Waiting(Recruiting.Counters(owner.Id)).Value<int>("totalNum"));
        Assert.Null((await recruit.Ask(SocketCmd.PLAYER_CHECK_IN, 0)).Value<string>("error"));
        // The check-in above went through a real request; the purchase is reported straight to
        // Recruiting, which spares the test a store order.
        Write(() => Recruiting.Charged(recruit.Id));
        var waiting = Waiting(Recruiting.Counters(owner.Id));
        // 500 from the visitor plus 1000 from the check-in. Nothing has been collected, so the
        // amounts add up.
        Assert.Equal(1500, waiting.Value<int>("recruitGold")); // and "g|1000" a check-in
        Assert.Equal(100, waiting.Value<int>("recruitCrystal")); // and "c|100" a purchase
        Assert.Equal(0, Waiting(Recruiting.Counters(recruit.Id)).Value<int>("totalNum"));

        // A week and a day after the last visit, a new player is nobody's recruit; nor is the owner ever its own.
        relay.Clock.Advance(TimeSpan.FromDays(8));
        // The clock now stands 6 + 8 = 14 days past the page visits, so this player leaves the
        // owner's totalNum at 1.
        await relay.NewPlayer();
        Assert.Equal(1, Waiting(Recruiting.Counters(owner.Id)).Value<int>("totalNum"));
    }

    [Fact]
    public async Task Collecting_pays_what_waits_once_even_when_sent_from_two_connections_at_once()
    {
        var first = await relay.NewPlayer();
        // Nobody has visited yet, so collecting is refused with an error instead of paying zero.
        Assert.Equal(Recruiting.NothingWaiting, (await first.Ask(SocketCmd.PLAYER_RECRUIT, null)).Value<string>("error"));
        var (player, link) = await LinkOf(first);
        await http.GetAsync(new Uri(link));
        var recruit = await relay.NewPlayer();
        Write(() => Recruiting.CheckedIn(recruit.Id));
        // Taken after the visit and the check-in: their 500 + 1000 gold waits in the counters and
        // is not yet part of this balance.
        var gold = Stored(player).Value<int>("gold");

        var data = (JObject)(await player.Ask(SocketCmd.PLAYER_RECRUIT, null))["playerData"]!;
        Assert.Equal(gold + 1500, data.Value<int>("gold"));
        Assert.Equal(1500, data["showreward"]!.Value<int>("g"));
        // Collecting empties recruitGold and moves its 1500 into totalRecruitGold, while the
        // number of recruits stays.
        Assert.Equal((0, 1500, 1), (data["shareRewards"]!.Value<int>("recruitGold"), data["shareRewards"]!.Value<int>("totalRecruitGold"),
            data["shareRewards"]!.Value<int>("totalNum")));
        Assert.Equal(gold + 1500, Stored(player).Value<int>("gold"));
        Assert.Equal(Recruiting.NothingWaiting, (await player.Ask(SocketCmd.PLAYER_RECRUIT, null)).Value<string>("error"));

        // More waits; the same request from the login that is being replaced and from the one replacing it.
        Write(() => Recruiting.CheckedIn(recruit.Id));
        // Deliberately not awaited, so that the old connection's request below overlaps with the
        // login that replaces it.
        var reconnecting = relay.Reconnect(player);
        var fromOld = player.Ask(SocketCmd.PLAYER_RECRUIT, null);
        var again = await reconnecting;
        var replies = new List<JObject> { await again.Ask(SocketCmd.PLAYER_RECRUIT, null) };
        // The old login may be closed before it answers, though what it asked for was done.
        await Task.WhenAny(fromOld, Task.Delay(TimeSpan.FromSeconds(5)));
        // A faulted or unfinished request is left out without failing the test; the delay above
        // keeps a lost reply from blocking it.
        if (fromOld.IsCompletedSuccessfully)
            replies.Add(await fromOld);
        // At most one, not exactly one: if the old login collected but was closed before
        // answering, the only reply seen is a refusal. The stored gold below proves the payment
        // itself.
        Assert.True(replies.Count(r => r["error"] is null) <= 1);
        Assert.All(replies.Where(r => r["error"] is not null), r => Assert.Equal(Recruiting.NothingWaiting, r.Value<string>("error")));
        // 1500 from the first collection plus 1000 from the second check-in; a double payment
        // would give 3500.
        Assert.Equal(gold + 2500, Stored(player).Value<int>("gold"));
        Assert.Equal(0, Waiting(Recruiting.Counters(player.Id)).Value<int>("recruitGold"));
    }

    [Fact]
    public async Task The_login_announces_the_notice_lines_with_the_media_list_in_the_third()
    {
        var player = await relay.NewPlayer();
        var (_, init) = await relay.ReconnectWithInit(player);
        Assert.Null(init["serverData"]!["notice"]); // no file, no announcement

        // Written while the server runs. Each login below sees the new content, so no restart is
        // needed between the cases.
        var file = Path.Combine(relay.Host.Options.DataFolder, Announcements.FileName);
        File.WriteAllText(file, """{"media": [{"media": "Forum", "account": "camp", "img": "Painting/pic_1001.png"}, {"media": 5}]}""");
        (_, init) = await relay.ReconnectWithInit(player);
        var notice = (JArray)init["serverData"]!["notice"]!;
        // Without a "notice" list the lines before the media line are still there, as empty texts,
        // so the media keep their fixed position.
        Assert.Equal(["", ""], notice.Take(2).Select(l => (string)l!));
        // The media list travels as JSON text inside one notice line, hence the second parse.
        var media = JArray.Parse((string)notice[Announcements.MediaLine]!);
        Assert.Equal("camp", media[0]!.Value<string>("account"));
        Assert.Equal("", media[1]!.Value<string>("media")); // not a text: left empty

        File.WriteAllText(file, """{"notice": ["Welcome", "Season two", "Maintenance at noon"], "media": []}""");
        (_, init) = await relay.ReconnectWithInit(player);
        // The media text is inserted as the third line and overwrites nothing: "Maintenance at
        // noon" moves from third to fourth.
        Assert.Equal(["Welcome", "Season two", "[]", "Maintenance at noon"], ((JArray)init["serverData"]!["notice"]!).Select(l => (string)l!));

        File.WriteAllText(file, "{ not json");
        (_, init) = await relay.ReconnectWithInit(player);
        // A file that can't be parsed counts as no announcement, and the login itself still goes
        // through.
        Assert.Null(init["serverData"]!["notice"]);
    }

    /// <summary>
    /// Spaces around the kind and the number are ignored. An unknown kind, a negative number or a
    /// missing number gives a reward of nothing, not an exception.
    /// </summary>
    [Theory]
    [InlineData("g|500", 500, 0)]
    [InlineData("c|100", 0, 100)]
    [InlineData(" g | 7 ", 7, 0)]
    [InlineData("hero1001|1", 0, 0)] // only gold and crystals wait
    [InlineData("g|-5", 0, 0)]
    [InlineData("g", 0, 0)]
    [InlineData("", 0, 0)]
    public void A_reward_setting_is_read_as_gold_or_crystals(string text, int gold, int crystal) =>
        Assert.Equal(new RecruitTables.Reward(gold, crystal), RecruitTables.Reward.Parse(text));
}
