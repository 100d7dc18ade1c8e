/*
 * Drives a player's base through real requests on a clock that moves only when a test advances it.
 * Most tests follow one pattern: Raider creates the base, Edit or SetSignets puts it into the
 * wanted state, a request is sent, and the reply or a fresh Info is checked. Info matters as much
 * as the replies, because finished upgrades, mined silver and refilled morale show up there
 * without a request of their own. The two price tests call RaidService directly instead. The last
 * tests cover the stored defence, which the server checks and then rewrites from the owner's
 * profile.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Raids;

namespace Skarnhollow.Server.Tests.Raids;

/// <summary>The base: its upgrade queue and prices, the mine, morale and the stored defence.</summary>
public sealed class RaidBaseTests : RaidHost
{
    /// <summary>
    /// The signets are what the player agrees to pay, not what is held; an offer too low and a
    /// purse too empty are refused with the same error. The same body serves starting an upgrade
    /// and speeding it up.
    /// </summary>
    private static JObject Upgrade(int type, int signets) => new() { ["glorysignet"] = signets, ["type"] = type };

    [Fact]
    public async Task One_upgrade_runs_at_a_time_below_the_hall_and_signets_finish_it_or_make_up_for_silver()
    {
        var player = await Raider();
        var hall = (int)BuildingKind.Hall;
        var mine = (int)BuildingKind.Mine;
        // Mine and hall both stand at level 1, and a building may not outgrow the hall, so the
        // hall has to go first.
        Assert.Equal("raid-hall-too-low", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade(mine, 0))));

        var started = State(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade(hall, 0)));
        Assert.Equal(RaidRules.StartSilver - 500, started["storage"]!.Value<int>("cur"));
        Assert.Equal(new JObject { ["type"] = hall, ["left"] = 300, ["total"] = 300 }, started["build"]);
        // The hall is still level 1, so the mine would also be too high for it; this error shows
        // that the running upgrade is reported first.
        Assert.Equal("raid-other-building", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade(mine, 0))));

        // 200 seconds left, one signet per 600: one signet, and only when the player agrees to pay it.
        await Advance(TimeSpan.FromSeconds(100));
        // Refused because nothing is offered; the next call offers one signet but the player holds
        // none.
        Assert.Equal("raid-signet-short", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP, Upgrade(hall, 0))));
        Assert.Equal("raid-signet-short", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP, Upgrade(hall, 1))));
        // Three held and one paid leaves the 2 checked below, and the upgrade finishes at once
        // without the clock moving.
        SetSignets(player, 3);
        var fast = State(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE_SPEED_UP, Upgrade(hall, 1)));
        Assert.Equal(2, fast["hall"]!.Value<int>("level"));
        Assert.Equal(0, fast["build"]!.Value<int>("type"));
        Assert.Equal(2, fast.Value<int>("glorysignet"));

        // A finished count-down counts whenever the player comes back, asked for or not.
        State(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade(mine, 0)));
        await Advance(TimeSpan.FromSeconds(299));
        // Asking to finish one second early is no error: the reply carries the state with the
        // second still left.
        Assert.Equal(1, (await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE_FINISH, new JObject { ["type"] = mine }))["playerData"]!["build"]!.Value<int>("left"));
        await Advance(TimeSpan.FromSeconds(1));
        // No finish request is sent after the last second; reading the base is enough to complete
        // the upgrade.
        var done = await Info(player);
        Assert.Equal(2, done["mine"]!.Value<int>("level"));
        Assert.Equal(300, done["mine"]!.Value<int>("max"));

        // The storage is empty now: the whole 500 silver is one signet, refused unless offered.
        Assert.Equal(0, done["storage"]!.Value<int>("cur"));
        // Hall and mine took 500 each, which used up the starting silver.
        var storage = (int)BuildingKind.Storage;
        Assert.Equal("raid-silver-short", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade(storage, 0))));
        // Two signets were left from the speed-up; they are taken away so that the offer of one
        // cannot be paid.
        SetSignets(player, 0);
        Assert.Equal("raid-signet-short", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade(storage, 1))));
        Assert.Equal(0, (await Info(player))["build"]!.Value<int>("type")); // refusals change nothing
    }

    /// <summary>
    /// The count rounds up: 600 seconds are one block, second 601 starts another, and nothing left
    /// costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(600, 1)]
    [InlineData(601, 2)]
    [InlineData(1800, 3)]
    public void Speeding_up_costs_a_signet_for_every_started_ten_minutes(long left, int signets) =>
        Assert.Equal(signets, Service<RaidService>().SignetsForTime(left));

    /// <summary>
    /// Only the shortfall is priced, rounded up: 2000 - 999 = 1001 is two full blocks of 500 and
    /// one silver more, so 3.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 0)] // the silver covers it exactly
    [InlineData(500, 499, 1)]
    [InlineData(2000, 999, 3)] // 1001 short at 500 a signet
    public void Missing_silver_costs_a_signet_for_every_started_five_hundred(int cost, int silver, int signets) =>
        Assert.Equal(signets, Service<RaidService>().SignetsForSilver(cost, silver));

    [Fact]
    public async Task Past_the_free_levels_only_a_base_with_a_defence_grows()
    {
        var player = await Raider();
        // The hall is high enough and the silver covers the price, as the accepted request at the
        // end proves, so the missing defence is the one ground for refusal.
        Edit(player, b => (b.hall, b.money, b.silver) = (5, 3, 4500));
        Assert.Equal("raid-formation-missing", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade((int)BuildingKind.Money, 0))));
        await Defend(player);
        Ok(await player.Ask(SocketCmd.PLAYER_EMBATTLE_UPGRADE, Upgrade((int)BuildingKind.Money, 0)));
    }

    [Fact]
    public async Task The_mine_fills_over_time_up_to_its_size_and_collecting_keeps_what_the_storage_cannot_hold()
    {
        var player = await Raider();
        var start = await Info(player);
        // The speed is silver per minute: 5 a minute gives 50 after ten minutes and reaches the
        // limit of 150 after thirty.
        Assert.Equal(new JObject { ["level"] = 1, ["cost"] = 500, ["time"] = 300, ["max"] = 150, ["cur"] = 0, ["speed"] = 5 }, start["mine"]);

        await Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(50, (await Info(player))["mine"]!.Value<int>("cur"));
        // Collecting moves the silver: the 50 appear in the storage and the mine starts again from
        // 0.
        var collected = State(await player.Ask(SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE, null));
        Assert.Equal(50, collected.Value<int>("collect"));
        Assert.Equal(RaidRules.StartSilver + 50, collected["storage"]!.Value<int>("cur"));
        Assert.Equal(0, collected["mine"]!.Value<int>("cur"));

        // Two hours would yield 600 at this speed, so the limit has to cut it to 150.
        await Advance(TimeSpan.FromHours(2));
        Assert.Equal(150, (await Info(player))["mine"]!.Value<int>("cur")); // full, and no fuller
        // Leaves room for 40 below the storage's limit of 5000, so 40 of the 150 move and 110 stay
        // in the mine.
        Edit(player, b => b.silver = 4960);
        var topped = State(await player.Ask(SocketCmd.PLAYER_EMBATTLE_COLLECT_MINE, null));
        Assert.Equal(40, topped.Value<int>("collect"));
        Assert.Equal(5000, topped["storage"]!.Value<int>("cur"));
        Assert.Equal(110, topped["mine"]!.Value<int>("cur"));
        Assert.Equal("raid-change-silver-refused", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_CHANGE_SILVER, new JObject { ["num"] = 10_000 })));
    }

    [Fact]
    public async Task Morale_refills_by_the_hour_and_signets_fill_it_at_one_a_point()
    {
        var player = await Raider();
        Edit(player, b => b.morale = 50);
        var morale = (await Info(player))["morale"]!;
        Assert.Equal(50, morale.Value<int>("morale"));
        // The speed is sent as text in points per second, so 30 an hour arrives as a fraction and
        // is compared to nine decimals.
        Assert.Equal(30 / 3600.0, double.Parse(morale.Value<string>("speed")!, System.Globalization.CultureInfo.InvariantCulture), 9);

        await Advance(TimeSpan.FromHours(1));
        Assert.Equal(80, (await Info(player))["morale"]!.Value<int>("morale"));
        SetSignets(player, 25);
        // From 80 to 100 is 20 points, so 19 signets fall one short although the player holds 25.
        Assert.Equal("raid-signet-short", Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FULL_MORALE, new JObject { ["glorysignet"] = 19 })));
        var full = (JObject)(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FULL_MORALE, new JObject { ["glorysignet"] = 20 }))["data"]!;
        Assert.True(full.Value<bool>("success"));
        Assert.Equal(100, full["morale"]!.Value<int>("morale"));
        Assert.Equal(5, Signets(player));
        // Five hours would add 150 points; morale stays at its full 100.
        await Advance(TimeSpan.FromHours(5));
        Assert.Equal(100, (await Info(player))["morale"]!.Value<int>("morale"));
    }

    /// <summary>
    /// The rows work inwards: Base64, compression, the JSON object, the layout inside it, then the
    /// troops and the hero. MemberData needs a static member, so the hero is written out as 1001
    /// and not taken from the instance property Hero.
    /// </summary>
    public static TheoryData<string, string> BadDefences() => new()
    {
        { "not Base64 at all", "raid-formation-invalid" },
        { Convert.ToBase64String([1, 2, 3, 4]), "raid-formation-invalid" }, // not DEFLATE
        { Packed.Pack("[1,2]"), "raid-formation-invalid" },
        { Packed.Pack("{\"data\":\"\"}"), "raid-formation-invalid" },
        { Snapshot("1001,1,1,1,4,2,-5"), "raid-formation-invalid" }, // a pair cut short
        { Defence(1001, (99, -5f, 0f)), "raid-formation-unknown-troop" },
        { Defence(1001, (33, -5f, 0f)), "raid-formation-unknown-troop" }, // hidden from players
        { Defence(1001, (0, -2f, 0f)), "raid-formation-outside" },
        { Defence(1001, (0, -5f, 3.5f)), "raid-formation-outside" },
        { Defence(1001, (0, -5f, 0f), (1, -5f, 1f), (0, -5f, 2f), (1, -4f, 0f)), "raid-formation-over-limit" }, // 620 silver for a castle of 600
        { Defence(1007, (0, -5f, 0f)), "raid-formation-invalid" }, // a hero the player does not own
    };

    [Theory]
    [MemberData(nameof(BadDefences))]
    public async Task A_defence_that_does_not_decode_or_breaks_the_limits_is_refused_and_the_stored_one_kept(string formation, string error)
    {
        var player = await Raider();
        await Defend(player);
        // Read back from the store and not compared with what was sent, because the server
        // rewrites the snapshot with the owner's records before keeping it.
        var stored = Base(player).formation;
        Assert.Equal(error, Error(await player.Ask(SocketCmd.PLAYER_EMBATTLE_FORMATION, new JObject { ["formation"] = formation })));
        Assert.Equal(stored, (await Info(player)).Value<string>("em_formation"));
    }

    [Fact]
    public async Task A_stored_defence_names_its_owner_and_fights_with_the_owners_own_records()
    {
        var player = await Raider();
        // Gives the profile one item worn by the hero, one worn by nobody and two halos with the
        // second selected, so that a wrong choice by the server would show.
        Service<Skarnhollow.Server.Game.Profiles>().ChangeNow(player.Id, p =>
        {
            ((JArray)p["package"]!).Add(new JObject { ["id"] = "sword", ["item"] = 3001, ["num"] = 1, ["equipped"] = Hero });
            ((JArray)p["package"]!).Add(new JObject { ["id"] = "axe", ["item"] = 3002, ["num"] = 1, ["equipped"] = 0 });
            return p["haloList"] = new JArray(new JObject { ["id"] = 4, ["select"] = false }, new JObject { ["id"] = 5, ["select"] = true });
        });
        // Starts from a valid defence and changes only the records around the layout, so it is
        // accepted and the claims must be replaced, not refused.
        var claimed = JObject.Parse(Packed.Unpack(Small)!);
        claimed["package"] = new JArray(new JObject { ["id"] = "forged", ["item"] = 3999, ["equipped"] = Hero });
        claimed["petInfo"] = new JObject { ["id"] = 9 };
        await Defend(player, Packed.Pack(claimed.ToString()));
        var snapshot = JObject.Parse(Packed.Unpack(Base(player).formation)!);
        Assert.Equal(player.Id, snapshot.Value<long>("playerUserId"));
        Assert.Equal("Player" + Id(player.Id), snapshot.Value<string>("playerNickName"));
        Assert.Equal(Hero, snapshot["heroInfo"]!.Value<int>("id"));
        // The sword alone is worn by this hero; the axe, the signets in the bag and the forged
        // item are all left out.
        Assert.Equal("sword", Assert.Single(snapshot["package"]!)!.Value<string>("id"));
        Assert.Equal(5, snapshot["haloInfo"]!.Value<int>("id"));
        Assert.Equal(JTokenType.Null, snapshot["petInfo"]!.Type);
        // The layout is the part taken over from the client: the troop stands where it was placed.
        Assert.Equal(LayoutText(Hero, (0, -5f, 0.5f)), Packed.Unpack(snapshot.Value<string>("data")));
    }
}
