/*
 * Drives purchases, daily claims, video rewards, gift codes and store orders through a running
 * relay and checks each against the stored profile. A test usually sets up a wallet or package
 * with Set, sends requests as the player, then compares the reply's error and the balances read by
 * Stored and Items. Store orders take two steps over HTTP: Prepay makes the order, and the paid
 * report credits it and pushes NOTICE_CHARGE. Many requests are sent several times at once on
 * purpose, since paying once is the main rule under test. Time moves through relay.Clock, which
 * decides cool-downs, days and expiry.
 */
using System.Globalization;
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Shop;

namespace Skarnhollow.Server.Tests.Shop;

/// <summary>The shop at the tables' prices, goody bags claimed a day at a time, gift codes, and store orders for friends, with coupons and for bags.</summary>
public sealed class ShopTests : RelayProfileTests
{
    /// <summary>
    /// Each refused row expects the same balances after as before, so a failed purchase must take
    /// nothing. In the row for product 9 the 10 stones go first and the 40 crystals cover the rest,
    /// which leaves both at zero.
    /// </summary>
    [Theory]
    // product, gold, crystals, stones → error, gold, crystals, stones after
    [InlineData(16, 0, 10, 0, null, 1000, 0, 0)] // 10 crystals for 1,000 gold
    [InlineData(16, 0, 9, 0, "not-enough-crystal", 0, 9, 0)]
    [InlineData(18, 0, 0, 50, null, 5500, 0, 0)] // paid in crystal stones
    [InlineData(9, 0, 40, 10, null, 5500, 0, 0)] // a crystal price takes stones first
    [InlineData(8, 800, 0, 0, null, 0, 0, 0)] // the speaker, for gold
    [InlineData(8, 799, 0, 0, "not-enough-gold", 799, 0, 0)]
    [InlineData(2, 200, 0, 0, null, 0, 0, 0)] // friend slots: (0 + 10) / 5 lots of 100 gold
    [InlineData(99999, 500, 500, 0, "can-not-purchase", 500, 500, 0)]
    public async Task Shop_products_cost_the_tables_price_whatever_the_request_names(
        int product, int gold, int crystal, int stones, string? error, int goldAfter, int crystalAfter, int stonesAfter)
    {
        var player = await relay.NewPlayer();
        // Replaces the whole package, so stones of item 1 are all the player holds in it, and no
        // starting item can disturb the result.
        Set(player, p =>
        {
            p["gold"] = gold;
            p["crystal"] = crystal;
            p["package"] = new JArray(new JObject { ["id"] = "i1", ["item"] = 1, ["num"] = stones });
        });

        // Every row names gold as the currency, also for products priced in crystals or stones.
        // Only the product number may matter, because the server takes currency and price from its
        // table.
        var reply = await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = product });

        Assert.Equal(error, Error(reply));
        var stored = Stored(player);
        // Read from the store, so a reply that claims success without a saved change would fail
        // here.
        Assert.Equal((goldAfter, crystalAfter, stonesAfter), (stored.Value<int>("gold"), stored.Value<int>("crystal"), Items(stored, 1)));
    }

    [Fact]
    public async Task Items_and_friend_slots_arrive_and_the_next_lot_costs_more()
    {
        // A new player starts with a friendsLimit of 0, on which the lot prices below depend.
        var player = await relay.NewPlayer();
        Set(player, p => p["gold"] = 2000);

        var speaker = (JObject)(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = 8 }))["playerData"]!;
        // The reply names the item that arrived, and the stored package must hold the same single
        // piece.
        Assert.Equal(1, speaker["showreward"]!.Value<int>("item3"));
        Assert.Equal(1, Items(Stored(player), 3));

        // The same request twice, at rising prices: (0 + 10) / 5 = 2 lots of 100 gold, then (5 +
        // 10) / 5 = 3 lots. From 2000 gold, 800 + 200 + 300 leaves 700.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = 2 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = 2 })));
        // 800 for the speaker, then 200 for slots 1 to 5 and 300 for slots 6 to 10.
        Assert.Equal((10, 700), (Stored(player).Value<int>("friendsLimit"), Stored(player).Value<int>("gold")));
    }

    [Fact]
    public async Task A_bought_bag_pays_once_a_day_until_its_claims_run_out()
    {
        var player = await relay.NewPlayer();
        // Bag 2 of activity 17 with two claims left, written straight into the profile to skip the
        // store order. With "at" set to 0 the first claim is open at once.
        Set(player, p => p["activity"] = new JObject { ["17"] = new JObject { ["2"] = new JObject { ["more"] = 2, ["at"] = 0 } } });
        var gold = Stored(player).Value<int>("gold");
        var claim = new JObject { ["type"] = 17, ["id"] = 2 };

        // Sent many times at once, a day's claim pays once.
        var cids = new List<ushort>();
        // All four are sent before any reply is read, so they are under way together; asking one
        // by one would not test this.
        for (var i = 0; i < 4; i++)
            cids.Add(await player.Send(SocketCmd.PLAYER_ACTIVITY, claim));
        var replies = new List<JObject>();
        for (var i = 0; i < 4; i++)
            replies.Add(await player.Next(SocketCmd.PLAYER_ACTIVITY));
        Assert.Single(replies, r => Error(r) is null);
        Assert.All(replies.Where(r => Error(r) is not null), r => Assert.Equal("goody-claimed-today", Error(r)));
        // One claim pays 5000 gold and 5 of item 1 and lowers "more" from 2 to 1; the three
        // refused ones must change nothing.
        Assert.Equal((gold + 5000, 5, 1), (Stored(player).Value<int>("gold"), Items(Stored(player), 1), Stored(player)["activity"]!["17"]!["2"]!.Value<int>("more")));

        relay.Clock.Advance(TimeSpan.FromDays(1));
        // The last claim. It brings "more" to 0, so the following day is refused as not bought and
        // no longer as claimed today.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, claim)));
        relay.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("goody-not-bought", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, claim)));
        // Id 3 is a known bag this player doesn't own, while id 99 is no bag at all; the two get
        // different errors.
        Assert.Equal("goody-not-bought", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, new JObject { ["type"] = 17, ["id"] = 3 })));
        Assert.Equal("activity-not-exist", Error(await player.Ask(SocketCmd.PLAYER_ACTIVITY, new JObject { ["type"] = 17, ["id"] = 99 })));
        // Two paid claims of 5000 each, whatever else was asked for.
        Assert.Equal(gold + 10000, Stored(player).Value<int>("gold"));
    }

    [Fact]
    public async Task A_video_pays_once_per_cool_down_up_to_the_days_number_also_asked_for_twice_or_from_a_second_login()
    {
        // The day's count starts over at the game's midnight (UTC+8): the half hour of videos below must not cross it.
        var wallTime = (relay.Clock.GetUtcNow() + TimeSpan.FromHours(8)).TimeOfDay;
        // Moves the clock to 02:00 of the next day: at 23:30 it advances 26:00 - 23:30 = 2:30
        // hours. Otherwise a count that starts over halfway would let the fourth video below be
        // paid.
        if (wallTime > TimeSpan.FromHours(22))
            relay.Clock.Advance(TimeSpan.FromHours(26) - wallTime);
        var player = await relay.NewPlayer();
        // The reward is drawn at random, so only differences from these two balances can be
        // checked.
        var gold = Stored(player).Value<int>("gold");
        var crystals = Stored(player).Value<int>("crystal");

        // Asked for twice at once, then again from a second login while the first is still open: one payment.
        var first = await player.Send(SocketCmd.PLAYER_GET_FREE_GOLD, null);
        var second = await player.Send(SocketCmd.PLAYER_GET_FREE_GOLD, null);
        var replies = new[] { await player.Next(SocketCmd.PLAYER_GET_FREE_GOLD), await player.Next(SocketCmd.PLAYER_GET_FREE_GOLD) };
        // A second login must not bring a cool-down of its own; the record belongs to the player,
        // not to the connection.
        var again = await relay.Reconnect(player);
        replies = [.. replies, await again.Ask(SocketCmd.PLAYER_GET_FREE_GOLD, null)];
        Assert.Single(replies, r => Error(r) is null);
        Assert.All(replies.Where(r => Error(r) is not null), r => Assert.Equal("ads-cooling-down", Error(r)));
        // The pond draws one reward: some gold, a few crystals or an item, and only one of them.
        var paidGold = Stored(player).Value<int>("gold") - gold;
        var paidCrystals = Stored(player).Value<int>("crystal") - crystals;
        // Zero gold is allowed because the draw may give crystals or an item instead. When both
        // differences are zero, the reward was an item.
        Assert.True(paidGold == 0 || paidGold is >= 500 and <= 5000, $"paid {paidGold} gold");
        Assert.Contains(paidCrystals, new[] { 0, 10, 20 });
        Assert.False(paidGold > 0 && paidCrystals > 0, "paid both gold and crystals");
        // Three requests were answered but only the paid one is counted, which leaves two more for
        // this day.
        Assert.Equal(1, AdBonuses.Record(Stored(player))["free_gold"]!.Value<int>("times"));

        // Ten minutes apart, three a day; the next day counts afresh.
        relay.Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Null(Error(await again.Ask(SocketCmd.PLAYER_GET_FREE_GOLD, null)));
        relay.Clock.Advance(TimeSpan.FromSeconds(600));
        Assert.Null(Error(await again.Ask(SocketCmd.PLAYER_GET_FREE_GOLD, null)));
        relay.Clock.Advance(TimeSpan.FromSeconds(600));
        // 600 seconds have passed again, so the cool-down is over; the refusal comes from the
        // day's three payments.
        Assert.Equal("ads-times-limit", Error(await again.Ask(SocketCmd.PLAYER_GET_FREE_GOLD, null)));
        relay.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Null(Error(await again.Ask(SocketCmd.PLAYER_GET_FREE_GOLD, null)));
        Assert.Equal("ads-not-exist", Error(await again.Ask(SocketCmd.PLAYER_EXTRA_BONUS, new JObject { ["id"] = 3 })));
        // This succeeds right after a paid free-gold video, so the two kinds don't share a
        // cool-down.
        Assert.Null(Error(await again.Ask(SocketCmd.PLAYER_EXTRA_BONUS, new JObject { ["id"] = 2 })));
    }

    [Fact]
    public async Task A_code_pays_each_player_once_and_not_once_it_expired_or_ran_out()
    {
        var codes = relay.Host.Services.GetRequiredService<RedeemCodes>();
        // Expiry times are in the game's local seconds, eight hours ahead of Unix time. Plain Unix
        // time would put the expiry hours into the past and hide whether one second is enough.
        var now = relay.Clock.GetUtcNow().ToUnixTimeSeconds() + 8 * 3600;
        codes.Add("SPRING", "c|70");
        codes.Add("OLD", "c|70", expiresAt: now - 1);
        codes.Add("ONE", "g|10", uses: 1);
        var first = await relay.NewPlayer();
        var second = await relay.NewPlayer();
        var crystals = Stored(first).Value<int>("crystal");

        // Sent without waiting for replies, so that the later requests may arrive while the first
        // is still being handled.
        for (var i = 0; i < 3; i++)
            await first.Send(SocketCmd.PLAYER_REDEEM_CODE, "SPRING");
        var errors = new List<string?>();
        for (var i = 0; i < 3; i++)
            errors.Add(Error(await first.Next(SocketCmd.PLAYER_REDEEM_CODE)));
        // The order matters here: the first reply is the payment and both later ones are refusals.
        Assert.Equal([null, "redeem-code-claimed", "redeem-code-claimed"], errors);
        Assert.Equal(crystals + 70, Stored(first).Value<int>("crystal"));
        // A claim binds only the player who made it; a code without a number of uses stays open to
        // others.
        Assert.Null(Error(await second.Ask(SocketCmd.PLAYER_REDEEM_CODE, "SPRING")));

        Assert.Equal("redeem-code-expired", Error(await first.Ask(SocketCmd.PLAYER_REDEEM_CODE, "OLD")));
        // Codes are compared with regard to case, so the lower-case spelling is an unknown code.
        Assert.Equal("redeem-code-invalid", Error(await first.Ask(SocketCmd.PLAYER_REDEEM_CODE, "spring")));
        Assert.Equal("redeem-code-invalid", Error(await first.Ask(SocketCmd.PLAYER_REDEEM_CODE, "")));
        Assert.Null(Error(await first.Ask(SocketCmd.PLAYER_REDEEM_CODE, "ONE")));
        // This player never claimed the code, so the refusal comes from its single use being spent
        // by the first.
        Assert.Equal("redeem-code-used-up", Error(await second.Ask(SocketCmd.PLAYER_REDEEM_CODE, "ONE")));

        // The claim is on disk with the reward: after a restart the code still counts as claimed.
        var reconnected = await relay.Reconnect(first);
        Assert.Equal("redeem-code-claimed", Error(await reconnected.Ask(SocketCmd.PLAYER_REDEEM_CODE, "SPRING")));
    }

    /// <summary>
    /// The user text decides who gets and who pays: "7" is an own order, "7_9" credits player 7 and
    /// is paid by player 9, and "7$i4" uses the package entry i4 as a coupon. The order is null
    /// when the server refuses.
    /// </summary>
    private Task<(HttpStatusCode Status, JObject? Order)> Prepay(string product, string user) => StoreOrders.Prepay(relay, product, user);

    /// <summary>Reports the order paid several times at once, as a store that retries would; true when one report credited it.</summary>
    private Task<bool> PaidAtOnce(JObject order, int times = 3) => StoreOrders.PaidAtOnce(relay, order, times);

    private static string Id(RelayHost.Player player) => player.Id.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public async Task A_store_order_reported_over_two_connections_at_once_and_again_after_a_kill_is_credited_once()
    {
        var player = await relay.NewPlayer();
        var crystals = Stored(player).Value<int>("crystal");
        // Both orders are made before the kill, so one tests that a credit is remembered and the
        // other that an unpaid order survives.
        var paidBefore = (await Prepay("charge_2", Id(player))).Order!;
        var paidAfter = (await Prepay("charge_2", Id(player))).Order!;

        // Two reports over separate connections, of which exactly one may say it credited the
        // order.
        Assert.Single(await StoreOrders.Reports(relay, paidBefore, 2), credited => credited);
        Assert.Equal(340, (await player.Next(SocketCmd.NOTICE_CHARGE))["data"]!.Value<int>("add_crystal"));

        // The later reports reach the relay again through its current address, but the player's
        // old connection is not used any more.
        await relay.Kill();
        // The store reports again what it had reported before the kill, and an order made before it is paid after.
        Assert.DoesNotContain(true, await StoreOrders.Reports(relay, paidBefore, 2));
        Assert.Single(await StoreOrders.Reports(relay, paidAfter, 2), credited => credited);
        // Each order adds 340, so 680 in all; the four reports of the first order count once.
        Assert.Equal(crystals + 2 * 340, Stored(player).Value<int>("crystal"));
        var back = await relay.Reconnect(player);
        // The login push has to agree with the store, which shows that the client sees the credit
        // after the kill as well.
        Assert.Equal(crystals + 2 * 340, back.Init["playerData"]!.Value<int>("crystal"));
    }

    [Fact]
    public async Task The_first_own_charge_also_pays_the_newcomer_pack_and_later_ones_and_gifts_do_not()
    {
        var player = await relay.NewPlayer();
        var friend = await relay.NewPlayer();
        var gold = Stored(player).Value<int>("gold");

        // The player receives this order and the friend pays for it, so it is not the player's own
        // charge and must leave the pack available.
        Assert.True(await PaidAtOnce((await Prepay("charge_2", Id(player) + "_" + Id(friend))).Order!)); // a gift buys no pack
        Assert.Null((await player.Next(SocketCmd.NOTICE_CHARGE))["playerData"]!["showreward"]);
        Assert.Null(Stored(player)["activity"]?["1"]);

        Assert.True(await PaidAtOnce((await Prepay("charge_2", Id(player))).Order!));
        // The gift's push was read above, so this one belongs to the own order. Reading each push
        // before the next order keeps them matched.
        var first = await player.Next(SocketCmd.NOTICE_CHARGE);
        Assert.Equal(3000, first["playerData"]!["showreward"]!.Value<int>("g"));
        // This entry appears with the first own charge and was absent after the gift, so it tells
        // whether the pack has been given.
        Assert.NotNull(Stored(player)["activity"]!["1"]);
        Assert.Equal((gold + 3000, 1), (Stored(player).Value<int>("gold"), Items(Stored(player), 3)));

        Assert.True(await PaidAtOnce((await Prepay("charge_2", Id(player))).Order!));
        Assert.Null((await player.Next(SocketCmd.NOTICE_CHARGE))["playerData"]!["showreward"]);
        // Same totals as after the first own charge: the third order adds crystals but no second
        // pack.
        Assert.Equal((gold + 3000, 1), (Stored(player).Value<int>("gold"), Items(Stored(player), 3)));
    }

    [Fact]
    public async Task A_gift_credits_the_friend_once_names_its_sender_and_counts_for_the_buyers_vip()
    {
        var buyer = await relay.NewPlayer();
        var friend = await relay.NewPlayer();
        // The nickname is what the friend's push later shows as the sender, so it has to be set
        // before the order is paid.
        Set(buyer, p => p["nickname"] = "Aldra");
        var crystals = Stored(friend).Value<int>("crystal");

        var (status, order) = await Prepay("charge_2", Id(friend) + "_" + Id(buyer));
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(await PaidAtOnce(order!));

        var received = await friend.Next(SocketCmd.NOTICE_CHARGE);
        // The push carries 340 as the crystals added and 320 as the charge, two separate numbers
        // that must not be mixed up.
        Assert.Equal(("Aldra", 340, 320), (received["data"]!.Value<string>("charge_sender"), received["data"]!.Value<int>("add_crystal"), received["data"]!.Value<int>("charge")));
        // The buyer gets a push too, but without a sender, since only the receiver has someone to
        // thank.
        var paid = await buyer.Next(SocketCmd.NOTICE_CHARGE);
        Assert.Null(paid["data"]!["charge_sender"]);
        Assert.Equal(crystals + 340, Stored(friend).Value<int>("crystal"));
        Assert.Equal(5, Stored(buyer).Value<int>("charge")); // 4.99 counts as 5 towards the buyer's VIP level
        // The money counts for the one who paid; the friend's profile doesn't even get the field.
        Assert.Null(Stored(friend)["charge"]);

        // Both ends of a gift must be real: first the payer is unknown, then the receiver is
        // missing. Either is refused before an order exists.
        Assert.Equal(HttpStatusCode.BadRequest, (await Prepay("charge_2", Id(friend) + "_999999999")).Status);
        Assert.Equal(HttpStatusCode.BadRequest, (await Prepay("charge_2", "_" + Id(buyer))).Status);
    }

    [Fact]
    public async Task A_coupon_lowers_the_price_and_is_spent_with_the_paid_order()
    {
        var player = await relay.NewPlayer();
        // One coupon (item 4) and one speaker (item 3), each with a package id the order can name
        // after the "$".
        Set(player, p => p["package"] = new JArray(new JObject { ["id"] = "i4", ["item"] = 4, ["num"] = 1 }, new JObject { ["id"] = "i3", ["item"] = 3, ["num"] = 1 }));

        Assert.Equal(HttpStatusCode.Conflict, (await Prepay("charge_3", Id(player) + "$i3")).Status); // a speaker is no coupon
        var (_, order) = await Prepay("charge_3", Id(player) + "$i4");
        // The amount is in hundredths: 9.99 × 0.85 = 8.4915, which becomes 849.
        Assert.Equal("849", order!.Value<string>("orderAmount")); // 85% of 9.99
        Assert.True(await PaidAtOnce(order));

        Assert.Equal(740, (await player.Next(SocketCmd.NOTICE_CHARGE))["data"]!.Value<int>("add_crystal"));
        // Three reports arrived at once, yet only the single coupon is taken, together with the
        // one credit.
        Assert.Equal(0, Items(Stored(player), 4));
        // The coupon is gone, so naming it again is a conflict and does not fall back to the full
        // price.
        Assert.Equal(HttpStatusCode.Conflict, (await Prepay("charge_3", Id(player) + "$i4")).Status);
    }

    [Fact]
    public async Task Bags_bought_in_the_store_give_claims_a_membership_or_a_hero_card_and_once_only_bags_sell_once()
    {
        var player = await relay.NewPlayer();

        Assert.True(await PaidAtOnce((await Prepay("pack_weekly", Id(player))).Order!));
        // The weekly bag fills the same activity record that the daily claims count down, here
        // with 7 claims.
        Assert.Equal(7, Stored(player)["activity"]!["17"]!["2"]!.Value<int>("more"));
        // The push may leave add_crystal out for a bag; missing and zero both mean that no
        // crystals came.
        Assert.Equal(0, (await player.Next(SocketCmd.NOTICE_CHARGE))["data"]!.Value<int?>("add_crystal") ?? 0);

        Assert.True(await PaidAtOnce((await Prepay("member_month", Id(player))).Order!));
        var member = await player.Next(SocketCmd.NOTICE_CHARGE);
        var now = relay.Clock.GetUtcNow().ToUnixTimeSeconds() + 8 * 3600;
        // 30 days of 86,400 seconds from now, in the game's local time. The match is exact, so the
        // clock must not move between the credit and this reading.
        Assert.Equal(now + 30 * 86400, member["data"]!.Value<long>("memberAt"));
        Assert.Equal(now + 30 * 86400, Stored(player).Value<long>("memberAt"));

        Assert.True(await PaidAtOnce((await Prepay("pack_hero", Id(player))).Order!));
        Assert.Equal(1, Items(Stored(player), 35));
        // The hero bag is refused when the order is made, before anyone could pay for it a second
        // time.
        Assert.Equal(HttpStatusCode.Conflict, (await Prepay("pack_hero", Id(player))).Status);
        var friend = await relay.NewPlayer();
        Assert.Equal(HttpStatusCode.Conflict, (await Prepay("pack_weekly", Id(friend) + "_" + Id(player))).Status); // bags are no gifts
    }
}
