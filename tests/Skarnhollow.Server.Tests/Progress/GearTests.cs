/*
 * Plays a player's gear requests against a running relay and reads the stored profile back to see
 * what was charged and given. A test takes a fresh player from `relay`, writes the starting gold,
 * levels and bag straight into the profile with `Set`, sends commands with `Ask`, and compares the
 * refusal code (null when the request was accepted) and then `Stored`. `HeroOf`, `Piece` and
 * `Stack` build or find the JSON these starting states need. The requests of one test build on
 * each other: a refused one is usually followed by the same request with enough means, so their
 * order matters.
 */
using System.Net.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Progress;

/// <summary>Equipment, glyphs, draws, halos, pets and items at the tables' prices; refusals change nothing; replays pay once.</summary>
public sealed class GearTests : RelayProfileTests
{
    private const int Hero = 1001;

    /// <summary>
    /// The hero list is an object keyed by the hero's id as text, not an array, so the id is
    /// formatted without regard to the machine's culture. A profile without this hero fails here.
    /// </summary>
    private static JObject HeroOf(JObject profile) => (JObject)profile["heroList"]![Hero.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;

    /// <summary>
    /// One piece of equipment as the bag holds it. `equipped` is the id of the hero wearing it, and
    /// 0 means it is free.
    /// </summary>
    private static JObject Piece(string uid, int item, int level, int equipped = 0) =>
        new() { ["id"] = uid, ["item"] = item, ["num"] = 1, ["level"] = level, ["equipped"] = equipped };

    /// <summary>
    /// A pile of equal items. Its id is "i" followed by the item number, so `Stack(57, 1)` is what
    /// a request names as "i57".
    /// </summary>
    private static JObject Stack(int item, int num) => new() { ["id"] = "i" + item, ["item"] = item, ["num"] = num };

    [Fact]
    public async Task Equipment_slots_open_in_order_at_their_price_and_a_hero_is_dressed_within_each_type_limit()
    {
        var player = await relay.NewPlayer();
        Set(player, p =>
        {
            // Level 3 is enough for the armor slot but not for the helmet slot, which is refused
            // further down for the hero's level and not for gold.
            HeroOf(p)["level"] = 3;
            p["gold"] = 1500;
            // 201 and 205 are both type 2, whose limit is one.
            p["package"] = new JArray(Piece("a", 201, 1), Piece("b", 205, 1), Piece("c", 204, 2));
        });

        // Weapon comes before armor, so asking for armor first is refused for its order, before
        // the missing gold is mentioned.
        Assert.Equal("equip-pos-not-next", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_POS, new { heroId = Hero, pos = "armor" })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_EQUIP_POS, new { heroId = Hero, pos = "weapon" }))); // free
        Assert.Equal("not-enough-gold", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_POS, new { heroId = Hero, pos = "armor" })));
        // Still the full 1500: the weapon slot cost nothing and the refused armor slot took
        // nothing.
        Assert.Equal(1500, Stored(player).Value<int>("gold"));
        Set(player, p => p["gold"] = 2500);
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_EQUIP_POS, new { heroId = Hero, pos = "armor" })));
        // 2500 less the armor slot's price of 2000.
        Assert.Equal(500, Stored(player).Value<int>("gold"));
        Assert.Equal("hero-level", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_POS, new { heroId = Hero, pos = "helmet" })));

        Assert.Equal("equipment-equip-limit", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_LOAD, new { heroId = Hero, equip = new { weapon = "a", armor = "b" } })));
        // The same piece named for two slots is refused, although it is on no hero yet.
        Assert.Equal("equipment-equipped", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_LOAD, new { heroId = Hero, equip = new { weapon = "a", armor = "a" } })));
        // The helmet slot was never opened for this hero, so nothing can be put in it, whatever
        // the piece.
        Assert.Equal("equip-pos-not-exist", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_LOAD, new { heroId = Hero, equip = new { helmet = "c" } })));
        var dressed = await player.Ask(SocketCmd.PLAYER_EQUIP_LOAD, new { heroId = Hero, equip = new { weapon = "c", armor = "a" } });
        Assert.Null(Error(dressed));
        var profile = Stored(player);
        Assert.Equal("c", HeroOf(profile)["equip"]!.Value<string>("weapon"));
        // Sorted downwards so that the order in the bag does not matter: two pieces carry the
        // hero's id, and "b", which only appeared in a refused request, is still free.
        Assert.Equal([Hero, Hero, 0], ((JArray)profile["package"]!).Select(e => e.Value<int>("equipped")).OrderDescending().ToArray());

        // Taking a piece off frees it again.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_EQUIP_LOAD, new { heroId = Hero, equip = new { weapon = "", armor = "a" } })));
        // Looked up by its id and not its place in the bag. The mark on the piece itself must be
        // cleared, not just the hero's slot, or the piece would stay locked.
        Assert.Equal(0, ((JArray)Stored(player)["package"]!).OfType<JObject>().Single(e => e.Value<string>("id") == "c").Value<int>("equipped"));
    }

    [Fact]
    public async Task An_upgrade_costs_the_shown_essence_and_a_replayed_decomposition_pays_once()
    {
        var player = await relay.NewPlayer();
        // Equipment 201 has a base essence of 30; the compose factor is 3.
        Set(player, p => p["package"] = new JArray(Piece("a", 201, 1), Piece("b", 201, 2), Piece("w", 204, 1, equipped: Hero), Stack(31, 269)));

        // Going from level 1 to level 2 costs 30 × 9 = 270 of item 31, the 9 being the factor 3
        // squared. The bag holds 269, one short.
        Assert.Equal("not-enough-item", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_UPGRADE, "a")));
        Assert.Equal(1, ((JArray)Stored(player)["package"]!)[0]!.Value<int>("level"));
        // Index 3 is the pile of item 31, the last entry put in the bag above.
        Set(player, p => ((JArray)p["package"]!)[3]!["num"] = 270);
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_EQUIP_UPGRADE, "a")));
        Assert.Equal(2, ((JArray)Stored(player)["package"]!)[0]!.Value<int>("level"));
        Assert.Equal(0, Items(Stored(player), 31));

        // One worn piece refuses the whole list. "a" is not lost with it, since the next request
        // can still decompose it.
        Assert.Equal("equipment-equipped", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_DECOMPOSE, new[] { "a", "w" })));
        // The frame is built once and sent twice as the same bytes, which is how a replay looks to
        // the server; `Ask` is bypassed for that reason. It also names "b" twice, which must not
        // pay a second time.
        var frame = new SocketMsg(SocketCmd.PLAYER_EQUIP_DECOMPOSE, new[] { "a", "b", "b" }, 700).Serialize();
        await player.Socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        var first = await player.Next(SocketCmd.PLAYER_EQUIP_DECOMPOSE);
        await player.Socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        // The replay is answered with the first reply again, not with an error about pieces that
        // are gone.
        Assert.Equal(first.ToString(), (await player.Next(SocketCmd.PLAYER_EQUIP_DECOMPOSE)).ToString());
        // Two level 2 pieces: trunc(0.7 × 9 × 30) = 189 each.
        Assert.Equal(2 * 189, Items(Stored(player), 31));
        // A new request for the same piece is no replay, so it is judged on the bag as it now
        // stands, without "a".
        Assert.Equal("item-not-exist", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_DECOMPOSE, "a")));
    }

    [Fact]
    public async Task Selling_and_decomposing_wait_for_the_safety_code_and_sell_at_the_table_price()
    {
        var player = await relay.NewPlayer();
        Set(player, p =>
        {
            // Gold starts at 0, so the sum at the end is the sales alone.
            p["gold"] = 0;
            p["package"] = new JArray(Piece("a", 201, 3), Stack(9, 4));
        });
        // The code is set directly in the account store, after the player has connected, and
        // guards the very next request.
        relay.Host.Services.GetRequiredService<Server.Accounts.AccountStore>().SetSafetyCode(player.Id, "2468");
        Assert.Equal("safety-code-required", Error(await player.Ask(SocketCmd.PLAYER_SALE_ITEM, new { uid = "a" })));
        Assert.Equal("safety-code-required", Error(await player.Ask(SocketCmd.PLAYER_EQUIP_DECOMPOSE, "a")));
        // Passing the code once opens the sales that follow; none of them carries it again.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PASS_SAFETY_CODE, "2468")));

        // The piece is level 3, so it brings 3 × 100 = 300.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SALE_ITEM, new { uid = "a" }))); // 100 a level
        // Five are asked of a pile of four. Nothing is sold in part, which the next sale of three,
        // leaving one, bears out.
        Assert.Equal("not-enough-item", Error(await player.Ask(SocketCmd.PLAYER_SALE_ITEM, new { uid = "i9", num = 5 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SALE_ITEM, new { uid = "i9", num = 3 }))); // 10 each
        var profile = Stored(player);
        Assert.Equal(300 + 30, profile.Value<int>("gold"));
        Assert.Equal(1, Items(profile, 9));
    }

    [Fact]
    public async Task Glyph_draws_charge_the_table_price_and_the_free_draw_waits_for_its_cool_down()
    {
        var player = await relay.NewPlayer();
        // One draw of number 7 costs 100, so 150 pays for the first and leaves 50, too little for
        // the second.
        Set(player, p => p["crystal"] = 150);
        var drawn = await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 7, free = false });
        Assert.Null(Error(drawn));
        Assert.Equal(10, ((JArray)drawn["playerData"]!["glyphs"]!).Count);
        Assert.Equal(50, Stored(player).Value<int>("crystal"));
        // The bag keeps a count for each glyph id, and equal glyphs share an entry. The counts are
        // therefore summed; the number of entries may be below ten.
        Assert.Equal(10, ((JObject)Stored(player)["glyphsBag"]!).Properties().Sum(g => g.Value.Value<int>()));
        Assert.Equal("not-enough-crystal", Error(await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 7, free = false })));
        Assert.Equal(50, Stored(player).Value<int>("crystal"));

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 5, free = true })));
        Assert.Equal("explore-not-free", Error(await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 5, free = true })));
        // The relay's clock is moved by hand, so the four hours pass without waiting.
        relay.Clock.Advance(TimeSpan.FromMinutes(240));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 5, free = true })));
        // Draw 7 is refused as free even though it was never drawn free before: it has no free
        // draw to wait for.
        Assert.Equal("explore-not-free", Error(await player.Ask(SocketCmd.PLAYER_EXPLORE, new { id = 7, free = true })));
    }

    [Fact]
    public async Task Glyphs_are_seated_swapped_composed_and_decomposed_with_the_free_copies_only()
    {
        var player = await relay.NewPlayer();
        Set(player, p =>
        {
            p["exp"] = 45; // level 10
            p["gold"] = 5000;
            p["glyphsBag"] = new JObject { ["101"] = 2, ["201"] = 1 };
            p["package"] = new JArray(Stack(2, 3));
        });
        // A glyph cannot go into a seat that is not opened yet, even when the player owns it.
        Assert.Equal("glyphs-seat-not-exist", Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_LOAD, new { index = 0, seat = 0, id = 101 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_SEAT, 0)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_SEAT, 1))); // 5000 gold
        // The second seat took all 5000, so the first one was free.
        Assert.Equal(0, Stored(player).Value<int>("gold"));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_LOAD, new { index = 0, seat = 0, id = 101 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_SWAP, new { index = 0, lSeat = 1, rSeat = 0 })));
        // The swap works with an empty seat too: 0 stands for the empty one, and 101 has moved
        // from seat 0 to seat 1.
        Assert.Equal([0, 101], Stored(player)["glyphsList"]![0]!.Take(2).Select(v => v.Value<int>()).ToArray());

        // One copy of 101 is seated, so only one is free to decompose: C^1 = 2 topped, trunc(0.6 × 2) = 1 plain.
        Assert.Equal("glyphs-not-enough", Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_DECOMPOSE, new { id = 101, num = 2, useGold = false })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_DECOMPOSE, new { id = 101, num = 1, useGold = false })));
        // The 3 dust from the start and 1 from the plain decomposition.
        Assert.Equal(4, Items(Stored(player), 2));
        Assert.Equal("glyphs-dust-not-enough", Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_COMPOSE, 301))); // 8 dust
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_GLYPHS_COMPOSE, 201))); // 4 dust
        var profile = Stored(player);
        Assert.Equal(0, Items(profile, 2));
        Assert.Equal(2, profile["glyphsBag"]!.Value<int>("201"));
        // A seated copy stays counted in the bag. Of two copies one was seated and one decomposed,
        // so the 1 left here is the seated one; the free copies are the bag's count less those
        // seated.
        Assert.Equal(1, profile["glyphsBag"]!.Value<int>("101"));
    }

    [Fact]
    public async Task A_halo_is_charged_with_energy_items_picked_and_repaired_at_fifty_items_a_point()
    {
        var player = await relay.NewPlayer();
        Set(player, p => p["package"] = new JArray(Stack(51, 550)));
        // A halo comes into the list with its first charge, so before that there is none to pick.
        Assert.Equal("halo-not-exist", Error(await player.Ask(SocketCmd.PLAYER_HALO_SELECT, 1)));
        // There are 550 items to pay with, so it is the halo's limit that refuses 201, not the
        // bag.
        Assert.Equal("full-of-energy", Error(await player.Ask(SocketCmd.PLAYER_HALO_ENERGY, new { id = 1, energy = 201 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HALO_ENERGY, new { id = 1, energy = 100 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HALO_SELECT, 1)));
        // Wear is written straight into the profile to leave 10 points to repair: 11 go past the
        // limit, while 10 fit but cost 500 of the 450 items left after charging.
        Set(player, p => p["haloList"]![0]!["dur"] = 90);
        Assert.Equal("full-of-durability", Error(await player.Ask(SocketCmd.PLAYER_HALO_REPAIR, new { id = 1, dur = 11 })));
        Assert.Equal("not-enough-item", Error(await player.Ask(SocketCmd.PLAYER_HALO_REPAIR, new { id = 1, dur = 10 }))); // 500 wanted
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HALO_REPAIR, new { id = 1, dur = 2 })));
        var profile = Stored(player);
        var halo = profile["haloList"]![0]!;
        Assert.Equal((100, 92, true), (halo.Value<int>("energy"), halo.Value<int>("dur"), halo.Value<bool>("select")));
        // 100 items for 100 points of energy, then 2 × 50 = 100 for the repair, which leaves 350.
        Assert.Equal(550 - 100 - 100, Items(profile, 51));
        // An id of -1 puts away the halo in use.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HALO_SELECT, -1)));
        Assert.False(Stored(player)["haloList"]![0]!.Value<bool>("select"));
    }

    [Fact]
    public async Task A_pet_is_bought_once_at_its_shop_price_taken_along_and_put_away()
    {
        var player = await relay.NewPlayer();
        Set(player, p => p["crystal"] = 1000);
        Assert.Equal("pet-not-exist", Error(await player.Ask(SocketCmd.PLAYER_PET_SELECT, new { id = 2 })));
        // Shop article 20002 is pet 2. It costs 400 crystals, seen below as 1000 going down to
        // 600.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["c"] = 20002 })));
        Assert.Equal("pet-owned", Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["c"] = 20002 })));
        Assert.Equal("can-not-purchase", Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["c"] = 20004 }))); // not sold
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PET_SELECT, new { id = 2 })));
        Assert.Equal(2, Stored(player)["effect"]!["pet"]!.Value<int>("petID"));
        // Charged once: the refused second purchase and the article not on sale took nothing.
        Assert.Equal(600, Stored(player).Value<int>("crystal"));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PET_SELECT, new { id = -1 })));
        Assert.Equal(-1, Stored(player)["effect"]!["pet"]!.Value<int>("petID"));
    }

    [Fact]
    public async Task A_troop_exchange_card_gives_a_missing_troop_and_is_spent_once()
    {
        var player = await relay.NewPlayer();
        Set(player, p => p["package"] = new JArray(Stack(57, 1)));
        // Troop 3 is owned from the start, and the refusal keeps the card, which the next request
        // then spends.
        Assert.Equal("troop-owned", Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i57", value = "3", num = 1 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i57", value = "16", num = 1 })));
        Assert.True(((JObject)Stored(player)["troopsInfo"]!).ContainsKey("16"));
        // Troop 16 used up the one card, so its pile is gone from the bag and the request for 17
        // finds no item.
        Assert.Equal("item-not-exist", Error(await player.Ask(SocketCmd.PLAYER_USE_ITEM, new { uid = "i57", value = "17", num = 1 })));
    }
}
