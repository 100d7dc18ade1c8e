/*
 * Asks a relay for festival rewards over a player's socket and checks both the replies and the
 * stored profile. The relay's clock starts on the festival's first day and moves only when a test
 * advances it, which is how a new day or the festival's end is reached. Progress lies in the
 * profile under activity "9": "charge" is the sum paid, "got" the tiers claimed and "login" the
 * number of login rewards taken.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>The top-up festival: charge tiers reached by what is paid during it, and a login reward a day.</summary>
public sealed class FestivalTests : RelayProfileTests
{
    /// <summary>Noon on the game's clock, on the festival's first day in the tables.</summary>
    private static readonly DateTimeOffset Start = new(2026, 11, 20, 12, 0, 0, TimeSpan.FromHours(8));

    protected override DateTimeOffset? ClockStart => Start;

    private const string FestivalId = "9";

    /// <summary>
    /// The request names its tier by the amount to be paid, not by an index.
    /// </summary>
    private static object Tier(int charge) => new { type = 8, op = "charge", charge };

    private static readonly object Login = new { type = 8, op = "login" };

    [Fact]
    public async Task A_tier_pays_once_when_what_was_paid_during_the_festival_reaches_it()
    {
        var player = await relay.NewPlayer();
        var id = player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("task-unfinished", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(6))));

        Assert.True(await StoreOrders.PaidAtOnce(relay, (await StoreOrders.Prepay(relay, "charge_3", id)).Order!));
        // Waiting for the notice makes sure the order is credited before the profile is read and
        // the tier claimed.
        var notice = await player.Next(SocketCmd.NOTICE_CHARGE);
        Assert.Equal(10, notice["playerData"]!["activity"]![FestivalId]!.Value<int>("charge"));

        // Read after the purchase, so that the crystals bought are not counted in the tier's 20.
        var crystals = Profiles.Read(player.Id)!.Value<int>("crystal");
        // Both claims are sent before either is answered; just one may succeed, and the 20
        // crystals must be added once.
        var claims = await Task.WhenAll(player.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(6)), player.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(6)));
        Assert.Single(claims, c => Error(c) is null);
        Assert.Equal(crystals + 20, Profiles.Read(player.Id)!.Value<int>("crystal"));
        // A new connection shows that the claim is remembered beyond the old one.
        var again = await relay.Reconnect(player);
        Assert.Equal("task-rewarded", Error(await again.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(6))));
        // The 10 paid reach tier 6 but not tier 30. Tier 7 is refused although 10 would cover it,
        // because the tables have no such tier.
        Assert.Equal("task-unfinished", Error(await again.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(30))));
        Assert.Equal("task-not-exist", Error(await again.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(7))));
        Assert.Equal(JArray.Parse("[6]"), Profiles.Read(player.Id)!["activity"]![FestivalId]!["got"]);
    }

    [Fact]
    public async Task The_login_rewards_come_one_a_day_in_order_and_only_while_the_festival_runs()
    {
        var player = await relay.NewPlayer();
        var gold = Profiles.Read(player.Id)!.Value<int>("gold");
        var first = await player.Ask(SocketCmd.PLAYER_ACTIVITY, Login);
        Assert.Null(Error(first));
        Assert.Equal(1000, first["playerData"]!["showreward"]!.Value<int>("g"));
        Assert.Equal(gold + 1000, Profiles.Read(player.Id)!.Value<int>("gold"));
        // A second request on the same day is refused, whatever rewards are still to come.
        Assert.Equal("task-rewarded", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, Login)));

        // Noon plus twelve hours is 00:00 on the 21st by the game's clock, in UTC+8, so the second
        // reward is due: 10 crystals instead of 1000 gold.
        relay.Clock.Advance(TimeSpan.FromHours(12)); // past midnight
        var crystals = Profiles.Read(player.Id)!.Value<int>("crystal");
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, Login)));
        Assert.Equal(crystals + 10, Profiles.Read(player.Id)!.Value<int>("crystal"));
        Assert.Equal(2, Profiles.Read(player.Id)!["activity"]![FestivalId]!.Value<int>("login"));

        // This lands on 2 December, when the festival is over. Logins, a tier already claimed and
        // an unknown op then all get the same error.
        relay.Clock.Advance(TimeSpan.FromDays(11));
        Assert.Equal("activity-not-exist", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, Login)));
        Assert.Equal("activity-not-exist", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, Tier(6))));
        Assert.Equal("activity-not-exist", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, new { type = 8, op = "other" })));
    }

    [Fact]
    public async Task A_refresh_answers_with_the_players_activities()
    {
        var player = await relay.NewPlayer();
        var reply = await player.Ask(SocketCmd.PLAYER_ACTIVITY, new { refresh = true });
        Assert.Null(Error(reply));
        // The reply must carry the whole activity object as stored, not just the part that
        // changed.
        Assert.Equal(Profiles.Read(player.Id)!["activity"], reply["playerData"]!["activity"]);
    }
}
