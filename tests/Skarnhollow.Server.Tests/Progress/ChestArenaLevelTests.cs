/*
 * Drives chests, arena bonuses and single-player levels through a running relay and checks that
 * each reward is paid once. A test sets the starting profile with Profiles.ChangeNow, sends
 * commands with player.Ask and compares the playerData in the reply with what Profiles.Read
 * returns. Chest times follow relay.Clock, which the tests move by hand. Each test starts its own
 * relay and disposes of it afterwards, so players and clock are not shared.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Progress;

/// <summary>Chests that unlock, open and pay once; arena rise rewards; finished single-player levels.</summary>
public sealed class ChestArenaLevelTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before each test, so a test body does not see the
    /// null.
    /// </summary>
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private Profiles Profiles => relay.Host.Services.GetRequiredService<Profiles>();

    /// <summary>
    /// Builds a chest row in which a level of 0 stands for an empty place and any other chest is
    /// still locked, with unlock at 0. The cast gives both branches a common type.
    /// </summary>
    private static JArray Slots(params int[] levels) =>
        new(levels.Select(l => l > 0 ? (JToken)new JObject { ["level"] = l, ["arena"] = 1, ["unlock"] = 0 } : JValue.CreateNull()));

    private static string? Error(JObject reply) => reply.Value<string>("error");

    [Fact]
    public async Task A_chest_unlocks_one_at_a_time_opens_when_its_time_is_up_and_leaves_a_hole()
    {
        var player = await relay.NewPlayer();
        // Slots 0, 1 and 3 hold chests and slot 2 is empty, so one row serves the ready, busy and
        // missing cases.
        Profiles.ChangeNow(player.Id, p => p["chestList"] = Slots(1, 3, 0, 2));

        Assert.Equal("chest-not-ready", Error(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0))); // still locked
        var unlocked = await player.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 0);
        Assert.Null(Error(unlocked));
        Assert.True(unlocked["playerData"]!["chestList"]![0]!.Value<long>("unlock") > 0);
        Assert.Equal("other-chest-unlocking", Error(await player.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 1)));
        Assert.Equal("chest-not-exist", Error(await player.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 2)));

        // The level 1 chest takes 15 minutes. Two seconds early it is still refused, and at
        // exactly 15 minutes it opens.
        relay.Clock.Advance(TimeSpan.FromMinutes(15) - TimeSpan.FromSeconds(2));
        Assert.Equal("chest-not-ready", Error(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0)));
        relay.Clock.Advance(TimeSpan.FromSeconds(2));
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        var opened = (JObject)(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0))["playerData"]!;

        var row = (JArray)opened["chestList"]!;
        Assert.Equal(JTokenType.Null, row[0]!.Type);
        Assert.Equal(3, row[1]!.Value<int>("level")); // the others keep their places
        // The reward's gold is taken from the reply, so the test does not depend on the amount. A
        // reward without gold counts as 0.
        Assert.Equal(gold + (opened["showreward"]?.Value<int?>("g") ?? 0), Profiles.Read(player.Id)!.Value<int>("gold"));
        Assert.Equal("chest-not-exist", Error(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0))); // pays once
        // A negative slot gets the ordinary error reply and not a failed request.
        Assert.Equal("chest-not-exist", Error(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST, -1)));
    }

    /// <summary>
    /// The price is 18, so 5 stones leave 13 crystals to pay and 100 becomes 87, while 20 stones
    /// cover it all and leave 2. A crystalsAfter of -1 is no balance: it marks the row that must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 82, 0)] // a locked three-hour chest: 18 crystals
    [InlineData(5, 100, 87, 0)] // stones pay first
    [InlineData(20, 100, 100, 2)]
    [InlineData(3, 10, -1, 3)] // three stones and 15 crystals wanted, 10 owned: refused, nothing spent
    public async Task Opening_now_takes_crystal_stones_first_then_crystals(int stones, int crystals, int crystalsAfter, int stonesAfter)
    {
        var player = await relay.NewPlayer();
        Profiles.ChangeNow(player.Id, p =>
        {
            p["chestList"] = Slots(3);
            p["crystal"] = crystals;
            return p["package"] = new JArray(new JObject { ["id"] = "s", ["item"] = 1, ["num"] = stones });
        });
        var reply = await player.Ask(SocketCmd.PLAYER_OPEN_CHEST_CRYSTAL, 0);
        var profile = Profiles.Read(player.Id)!;
        if (crystalsAfter < 0)
        {
            Assert.Equal("not-enough-crystal", Error(reply));
            Assert.Equal(crystals, profile.Value<int>("crystal"));
            Assert.Equal(3, profile["chestList"]![0]!.Value<int>("level"));
        }
        else
        {
            Assert.Null(Error(reply));
            // The opened chest may itself pay crystals, so those are added to the expected
            // balance.
            var paid = reply["playerData"]!["showreward"]?.Value<int?>("c") ?? 0;
            Assert.Equal(crystalsAfter + paid, profile.Value<int>("crystal"));
            Assert.Equal(JTokenType.Null, profile["chestList"]![0]!.Type);
        }
        // This reads the first entry of the package directly, so a stack that is used up has to
        // stay there with a count of 0.
        Assert.Equal(stonesAfter, profile["package"]![0]!.Value<int>("num"));
    }

    [Fact]
    public async Task An_advertisement_takes_a_quarter_hour_off_an_unlocking_chest_only()
    {
        var player = await relay.NewPlayer();
        Profiles.ChangeNow(player.Id, p => p["chestList"] = Slots(2));
        // A chest whose unlocking has not begun has no time to shorten.
        Assert.Equal("chest-not-unlocking", Error(await player.Ask(SocketCmd.PLAYER_CHEST_ADS_DURATION, 0)));
        var start = (await player.Ask(SocketCmd.PLAYER_UNLOCK_CHEST, 0))["playerData"]!["chestList"]![0]!.Value<long>("unlock");
        var shortened = (await player.Ask(SocketCmd.PLAYER_CHEST_ADS_DURATION, 0))["playerData"]!["chestList"]![0]!.Value<long>("unlock");
        // The stamp moves back by 900 seconds, a quarter of an hour. With that taken off, 45
        // minutes on the clock are enough to open the chest.
        Assert.Equal(start - 900, shortened);
        relay.Clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_OPEN_CHEST, 0)));
    }

    [Fact]
    public async Task A_rise_reward_pays_once_and_only_for_a_tier_reached()
    {
        var player = await relay.NewPlayer();
        Assert.Equal("arena-bonus-unreached", Error(await player.Ask(SocketCmd.PLAYER_GET_ARENA_BONUS, new { level = 2 })));
        // A newcomer has reached tier 1, but that tier has no bonus, so the error differs from the
        // one for a tier still out of reach.
        Assert.Equal("arena-bonus-none", Error(await player.Ask(SocketCmd.PLAYER_GET_ARENA_BONUS, new { level = 1 })));
        Profiles.ChangeNow(player.Id, p =>
        {
            p["score"] = 600; // tier 3
            // Starting from 0 crystals makes the balance afterwards equal to the bonus, 40.
            return p["crystal"] = 0;
        });

        var data = (JObject)(await player.Ask(SocketCmd.PLAYER_GET_ARENA_BONUS, new { level = 2 }))["playerData"]!;
        Assert.Equal(40, data.Value<int>("crystal"));
        Assert.Equal(1, data["showreward"]!.Value<int>("chest1"));
        Assert.Equal(1, data["chestList"]!.Count(c => c.Type != JTokenType.Null));
        // Tier 2 has been paid and carries "ra". Tier 3 is reached but not claimed, so it has "at"
        // without "ra".
        var tiers = (JObject)data["activity"]!["255"]!;
        Assert.NotNull(tiers["2"]!["ra"]);
        Assert.Null(tiers["3"]!["ra"]);
        Assert.NotNull(tiers["3"]!["at"]);

        Assert.Equal("has-get", Error(await player.Ask(SocketCmd.PLAYER_GET_ARENA_BONUS, new { level = 2 })));
        Assert.Equal(40, Profiles.Read(player.Id)!.Value<int>("crystal"));
    }

    [Fact]
    public async Task A_finished_level_is_recorded_and_its_first_clear_reward_paid_once()
    {
        var player = await relay.NewPlayer();
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        var first = (JObject)(await player.Ask(SocketCmd.PLAYER_LEVEL_FINISH, 1))["playerData"]!;
        Assert.Equal(1, first["levelData+"]!["1"]!.Value<int>("rank"));
        Assert.Equal(1, first["levelData+"]!["1"]!.Value<int>("rwd"));
        Assert.Equal(gold + 800, first.Value<int>("gold"));

        var again = (JObject)(await player.Ask(SocketCmd.PLAYER_LEVEL_FINISH, 1))["playerData"]!;
        // The second reply leaves out gold and reward altogether, so the unchanged balance is read
        // from the stored profile below.
        Assert.Null(again["gold"]);
        Assert.Null(again["showreward"]);
        Assert.Equal(gold + 800, Profiles.Read(player.Id)!.Value<int>("gold"));

        var difficulty = (JObject)(await player.Ask(SocketCmd.PLAYER_LEVEL_FINISH, 103))["playerData"]!; // no reward of its own
        Assert.Equal(1, difficulty["levelData+"]!["103"]!.Value<int>("rank"));
        Assert.Null(difficulty["showreward"]);
        Assert.Equal("level-not-exist", Error(await player.Ask(SocketCmd.PLAYER_LEVEL_FINISH, -1)));
        Assert.Equal("level-not-exist", Error(await player.Ask(SocketCmd.PLAYER_LEVEL_FINISH, 9999)));
        // The reply carries the finished level under "levelData+", while the stored profile keeps
        // it under "levelData". The two refused numbers before this did not disturb it.
        Assert.NotNull(Profiles.Read(player.Id)!["levelData"]!["103"]);
    }
}
