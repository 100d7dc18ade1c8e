/*
 * Asks the server for its live-battle list over player sockets and compares the entries with the
 * room data that joining the same battles returns. The tier test joins three viewers to a battle
 * already listed, while the following test starts its own battles through Play. Both share one
 * relay, started before the test and disposed after it. Server time moves through relay.Advance,
 * so a battle has to be advanced before it is expected in a list.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>What the live page lists of a running battle, by tier and by the players one follows.</summary>
public sealed class LiveListTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public async Task A_listed_battle_counts_its_players_names_both_sides_and_plays_in_the_tier_it_is_listed_under()
    {
        var viewers = new[] { await relay.NewPlayer(), await relay.NewPlayer(), await relay.NewPlayer() };
        var tiers = new[] { 8, 9, 10 };
        // No player here has enlisted, yet list[0] is read below and throws on an empty array, so
        // this request must itself yield a battle for the tiers.
        var list = (JArray)(await viewers[0].Ask(SocketCmd.PLAYER_LIVE_ROOM, new { first = tiers, num = 15 }))["serverData"]!["lives"]!;
        await relay.Advance(TimeSpan.FromSeconds(1));
        var entry = (JObject)list[0]!;
        var room = entry.Value<string>("room");
        JObject part = null!;
        // The loop overwrites part, leaving the last viewer's room data for the checks below.
        foreach (var viewer in viewers)
            part = (JObject)(await viewer.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { room, roomServerId = "", md5 = "", target = entry.Value<long>("id") }))["roomData"]!;

        var listed = (JArray)(await viewers[0].Ask(SocketCmd.PLAYER_LIVE_ROOM, new { first = tiers, num = 15 }))["serverData"]!["lives"]!;
        // Looked up by room, not by position; Single also fails if the battle is missing or listed
        // twice.
        var watched = (JObject)listed.Single(e => e.Value<string>("room") == room);
        var names = part["players"]!.Select(p => p.Value<string>("name")).ToList();
        Assert.Equal(2, watched.Value<int>("num")); // one against one, whoever watches
        Assert.Equal($"{names[0]} vs {names[1]}", watched.Value<string>("name"));

        // A computer of a tier's battle brings that tier's trophies, and the battle is that tier's.
        var tier = part.Value<int>("arena");
        Assert.Contains(tier, tiers);
        var entryScore = Microsoft.Extensions.DependencyInjection.ServiceProviderServiceExtensions
            .GetRequiredService<Skarnhollow.Server.Battle.BattleTables>(relay.Host.Services).Arena(tier)!.score;
        Assert.Equal(entryScore, watched.Value<int>("score"));
        // Seats with id 0 are empty and carry no trophies to compare, so they are left out.
        Assert.All(part["players"]!.Where(p => p.Value<long>("id") != 0), p => Assert.Equal(entryScore, p.Value<int>("score")));
    }

    [Fact]
    public async Task The_following_list_holds_the_running_battles_of_the_players_one_follows_shown_by_them()
    {
        var fan = await relay.NewPlayer();
        var star = await relay.NewPlayer();
        var stranger = await relay.NewPlayer();
        await fan.Ask(SocketCmd.PLAYER_FOLLOW, star.Id);
        var (starRoom, starPart) = await Play(star);
        // A second running battle makes the check mean something: a list that ignored whom the fan
        // follows could hold two entries and fail Assert.Single.
        await Play(stranger);

        // The -1 in first asks for the followed players' battles, returned as lives; the tiers in
        // second are answered apart, as secondlives.
        var reply = (JObject)(await fan.Ask(SocketCmd.PLAYER_LIVE_ROOM, new { first = new[] { -1 }, second = new[] { 8, 9, 10 }, num = 15 }))["serverData"]!;
        var followed = (JArray)reply["lives"]!;
        var entry = (JObject)Assert.Single(followed);
        Assert.Equal(starRoom, entry.Value<string>("room"));
        Assert.Equal(star.Id, entry.Value<long>("id")); // the followed player is the one watched
        var names = starPart["players"]!.Select(p => p.Value<string>("name")).ToList();
        Assert.Equal($"{names[0]} vs {names[1]}", entry.Value<string>("name"));
        Assert.DoesNotContain((JArray)reply["secondlives"]!, e => e.Value<string>("room") == starRoom); // their tiers are their own
    }

    /// <summary>Starts a match of the player against a computer and returns its room as the player joined it.</summary>
    private async Task<(string name, JObject part)> Play(RelayHost.Player player)
    {
        // Enlisting only queues the player. The first advance lets the server make the room and
        // push its notice, and the second lets the joined battle run before the caller asks for
        // lists.
        await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data")!;
        var part = (JObject)(await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" }))["roomData"]!;
        await relay.Advance(TimeSpan.FromSeconds(1));
        return (room, part);
    }
}
