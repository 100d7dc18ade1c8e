/*
 * Plays a client that asks a running relay to upgrade heroes, buy troops and skins, and change
 * line-ups and plans, then compares the reply and the stored profile with the expected prices.
 * Most tests follow one path: NewPlayer connects, Set writes the starting profile, Ask sends a
 * command and waits for its reply, and Stored reads back what was kept. Error gives the reply's
 * error code, or null when the request succeeded. Those helpers and the relay come from the base
 * class, while HeroOf, Looks and Bag here read heroes and build item bags.
 */
using System.Net.WebSockets;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;

namespace Skarnhollow.Server.Tests.Progress;

/// <summary>Heroes and troops bought, forged, levelled, dressed and lined up at the tables' prices, kept across logins.</summary>
public sealed class ArmyTests : RelayProfileTests
{
    /// <summary>
    /// A new player owns this hero from the start, at level 1 and wearing its own look, so tests
    /// can use it without setting it up.
    /// </summary>
    private const int Hero = 1001;

    /// <summary>
    /// Heroes are keyed by their id as text. The null-forgiving marks check nothing: a hero missing
    /// from the list comes back as null and the test fails where it is first used.
    /// </summary>
    private static JObject HeroOf(JObject profile, int id = Hero) => (JObject)profile["heroList"]![id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!;

    /// <summary>The skins a hero owns, in order, and the one it wears.</summary>
    private static (string Owned, int Worn) Looks(JObject hero) =>
        (string.Join(",", hero["skinList"]?.Values<int>() ?? []), hero.Value<int?>("skinId") ?? 0);

    /// <summary>
    /// Builds the whole package, so assigning it replaces whatever the player carried. A count of 0
    /// still makes an entry, which lets a row start with an empty stack.
    /// </summary>
    private static JArray Bag(params (int Item, int Num)[] items) =>
        new(items.Select(i => new JObject { ["id"] = "i" + i.Item, ["item"] = i.Item, ["num"] = i.Num }));

    /// <summary>
    /// The second row holds 10 crystals, enough for the 2 that level 1 would cost, yet is refused:
    /// below the player's level a shortage of gold is not made up in crystals. At level 10 the
    /// price is 52, so 30 stones leave 22 crystals to pay and 60 stones leave 8 stones over. A
    /// refused row expects its starting amounts back, which shows that nothing is taken in part.
    /// </summary>
    [Theory]
    // exp 45 is player level 10. Hero level 1 costs 250 gold or 2 crystals.
    [InlineData(1, 45, 300, 0, 0, null, 50, 0, 0)] // below the player's level: gold
    [InlineData(1, 45, 200, 10, 0, "not-enough-gold", 200, 10, 0)]
    [InlineData(10, 45, 0, 100, 0, null, 0, 48, 0)] // at the player's level: 52 crystals for level 10
    [InlineData(10, 45, 0, 100, 30, null, 0, 78, 0)] // stones pay first
    [InlineData(10, 45, 0, 21, 30, "not-enough-crystal", 0, 21, 30)] // 22 crystals needed beside 30 stones
    [InlineData(10, 45, 0, 22, 30, null, 0, 0, 0)]
    [InlineData(10, 45, 0, 0, 60, null, 0, 0, 8)]
    public async Task A_hero_level_costs_gold_below_the_player_and_crystals_from_there(
        int level, int exp, int gold, int crystal, int stones, string? error, int goldAfter, int crystalAfter, int stonesAfter)
    {
        var player = await relay.NewPlayer();
        // The profile is written directly, so each row can start from a level and a balance that
        // would take many requests to reach.
        Set(player, p =>
        {
            HeroOf(p)["level"] = level;
            p["exp"] = exp;
            p["gold"] = gold;
            p["crystal"] = crystal;
            p["package"] = Bag((1, stones));
        });

        var reply = await player.Ask(SocketCmd.PLAYER_HERO_UPGRADE, Hero);

        Assert.Equal(error, Error(reply));
        var stored = Stored(player);
        Assert.Equal(error is null ? level + 1 : level, HeroOf(stored).Value<int>("level"));
        Assert.Equal(goldAfter, stored.Value<int>("gold"));
        Assert.Equal(crystalAfter, stored.Value<int>("crystal"));
        Assert.Equal(stonesAfter, Skarnhollow.Server.Army.Wallet.ItemCount(stored, 1));
    }

    [Fact]
    public async Task A_hero_at_the_level_limit_turns_to_ranks_once_for_nothing()
    {
        var player = await relay.NewPlayer();
        // Only the hero's level is raised, and the player's exp stays a newcomer's. Gold is read
        // after this, as the balance that must not move.
        Set(player, p => HeroOf(p)["level"] = 30);
        var gold = Stored(player).Value<int>("gold");

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_UPGRADE, Hero)));
        Assert.True(HeroOf(Stored(player)).Value<int>("hr") > 0);
        // The first request raised hr above zero instead of the level. With that done, a second
        // one is refused, and both level and gold stay as they were.
        Assert.Equal("can-not-upgrade-hero", Error(await player.Ask(SocketCmd.PLAYER_HERO_UPGRADE, Hero)));
        Assert.Equal(30, HeroOf(Stored(player)).Value<int>("level"));
        Assert.Equal(gold, Stored(player).Value<int>("gold"));
    }

    [Fact]
    public async Task A_replayed_request_gets_its_first_answer_and_is_charged_once()
    {
        var player = await relay.NewPlayer();
        Set(player, p =>
        {
            p["exp"] = 45;
            p["gold"] = 10_000;
        });
        // Ask uses a new request id each time, so the replay is built by hand: one frame with id
        // 900, sent twice byte for byte.
        var frame = new SocketMsg(SocketCmd.PLAYER_HERO_UPGRADE, Hero, 900).Serialize();
        await player.Socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        // The first answer is awaited before the frame goes out again, so the second send reaches
        // a request that is already finished.
        var first = await player.Next(SocketCmd.PLAYER_HERO_UPGRADE);
        await player.Socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);
        var again = await player.Next(SocketCmd.PLAYER_HERO_UPGRADE);

        Assert.Equal(first.ToString(), again.ToString());
        // Level 2 and 9,750 gold mean one upgrade at 250. If the replay had run as well, the hero
        // would be at level 3 with less gold.
        Assert.Equal(2, HeroOf(Stored(player)).Value<int>("level"));
        Assert.Equal(10_000 - 250, Stored(player).Value<int>("gold"));
        // A new request id is a new request.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_UPGRADE, Hero)));
        Assert.Equal(3, HeroOf(Stored(player)).Value<int>("level"));
    }

    [Fact]
    public async Task A_troop_is_bought_once_at_its_table_price_or_with_a_card()
    {
        var player = await relay.NewPlayer();
        Set(player, p => p["gold"] = 12_500);
        var buy = new JObject { ["(g)"] = 4 }; // troop 16 for 12,000 gold

        var reply = await player.Ask(SocketCmd.PLAYER_PURCHASE, buy);
        Assert.Null(Error(reply));
        Assert.NotNull(reply["playerData"]!["troopsInfo"]!["16"]);
        Assert.Equal(500, Stored(player).Value<int>("gold"));
        // The 500 gold left could not pay 12,000 again, yet the answer is troop-owned: ownership
        // is checked before the price.
        Assert.Equal("troop-owned", Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, buy)));
        Assert.Equal(500, Stored(player).Value<int>("gold"));

        Assert.Equal("not-enough-gold", Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(g)"] = 101 })));
        Assert.False(((JObject)Stored(player)["troopsInfo"]!).ContainsKey("15"));
        // One card, item 36, now pays for the same entry 101 that gold could not buy. Gold stays
        // at 500 and the card is used up.
        Set(player, p => p["package"] = Bag((36, 1)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(c)"] = 101 })));
        var stored = Stored(player);
        Assert.True(((JObject)stored["troopsInfo"]!).ContainsKey("15"));
        Assert.Equal(500, stored.Value<int>("gold"));
        Assert.Equal(0, Skarnhollow.Server.Army.Wallet.ItemCount(stored, 36));
    }

    [Fact]
    public async Task The_line_up_takes_only_owned_troops_and_trades_slots_and_survives_a_new_login()
    {
        var player = await relay.NewPlayer();
        // Troop 20 is put straight into the owned troops but not into the line-up, so the request
        // for slot 4 brings in a troop that stands in no other slot.
        Set(player, p => ((JObject)p["troopsInfo"]!)["20"] = new JObject { ["id"] = 20, ["total"] = 0, ["recent"] = new JArray() });
        var lineUp = Stored(player)["troopSelected"]!.Values<int>().ToList();
        // Slots count from 0, so the length of the line-up is the first index past its end. Asking
        // for that slot is refused even with an owned troop.
        var lineUpCount = lineUp.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal("troop-not-exist", Error(await player.Ask(SocketCmd.PLAYER_TROOP_SELECT, new JObject { ["4"] = 21 })));
        Assert.Equal("troop-not-exist", Error(await player.Ask(SocketCmd.PLAYER_TROOP_SELECT, new JObject { [lineUpCount] = 20 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_TROOP_SELECT, new JObject { ["4"] = 20 })));
        // Slot 0 asks for the troop standing in slot 1. A plain overwrite would leave it in both
        // slots, so the two have to change places.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_TROOP_SELECT, new JObject { ["0"] = lineUp[1] })));

        // Reading after a new login shows that the line-up was saved and not just held for the old
        // connection.
        var again = await relay.Reconnect(player);
        var kept = Stored(again)["troopSelected"]!.Values<int>().ToList();
        Assert.Equal(20, kept[4]);
        Assert.Equal(lineUp[1], kept[0]);
        Assert.Equal(lineUp[0], kept[1]); // traded, not doubled
        Assert.Equal(kept.Count, kept.Distinct().Count());
    }

    /// <summary>
    /// Skill level 1 asks 10 chips and the hero has 3, so 7 are missing. In the rows that pay, the
    /// hero's own chips are used up first, and each chip still missing costs 6 crystals.
    /// </summary>
    [Theory]
    [InlineData(true, 100, null, 0, 0, 82)] // 7 chips short: 4 general chips, then 3 × 6 crystals
    [InlineData(false, 100, null, 0, 4, 58)] // general chips kept: 7 × 6 crystals
    [InlineData(true, 10, "not-enough-crystal", 3, 4, 10)] // 18 crystals wanted: nothing is taken
    public async Task A_skill_upgrade_short_of_chips_takes_general_chips_when_chosen_and_crystals_for_the_rest(
        bool useGeneral, int crystal, string? error, int chipsAfter, int generalAfter, int crystalAfter)
    {
        var player = await relay.NewPlayer();
        Set(player, p =>
        {
            HeroOf(p)["chip"] = 3; // skill level 1 asks 10
            p["crystal"] = crystal;
            p["package"] = Bag((5, 4));
        });
        Assert.Equal(error, Error(await player.Ask(SocketCmd.PLAYER_HERO_SKILL_UPGRADE, new JObject { ["id"] = Hero, ["general"] = useGeneral })));
        var stored = Stored(player);
        // One tuple holds all four amounts, so a refused upgrade that had already taken chips,
        // general chips or crystals would fail here, as would one that raised the skill.
        Assert.Equal((chipsAfter, generalAfter, crystalAfter, error is null ? 2 : 1),
            (HeroOf(stored).Value<int>("chip"), Skarnhollow.Server.Army.Wallet.ItemCount(stored, 5), stored.Value<int>("crystal"), HeroOf(stored).Value<int>("skillLevel")));
    }

    [Fact]
    public async Task A_stored_profile_from_before_the_own_look_gives_it_to_every_owned_hero_when_read()
    {
        var player = await relay.NewPlayer();
        Assert.Equal(("1", 1), Looks(HeroOf(Stored(player))));
        var profile = Stored(player);
        // Each hero covers one older shape: an empty skin list, another skin already worn, no skin
        // fields at all, and a hero at level 0. JArray(3) is a list that holds the number 3, not
        // one with room for three.
        profile["heroList"] = new JObject
        {
            ["1001"] = new JObject { ["id"] = 1001, ["level"] = 4, ["skinList"] = new JArray(), ["skinId"] = 0 },
            ["1002"] = new JObject { ["id"] = 1002, ["level"] = 2, ["skinList"] = new JArray(3), ["skinId"] = 3 },
            ["1003"] = new JObject { ["id"] = 1003, ["level"] = 1 },
            ["1004"] = new JObject { ["id"] = 1004, ["level"] = 0, ["chip"] = 5, ["skinList"] = new JArray(), ["skinId"] = 0 },
        };
        var store = relay.Host.Services.GetRequiredService<Skarnhollow.Server.Game.PlayerStore>();
        var database = relay.Host.Services.GetRequiredService<Skarnhollow.Server.Storage.Database>();
        // Saving through the store is a database write, so it needs the unit that WriteNow opens.
        database.WriteNow(() => store.Save(player.Id, profile));

        // Both ways of reading must add the look. The array is filled in order, so Load has read
        // the old profile before Login runs and cannot profit from anything Login stores.
        foreach (var read in new[] { store.Load(player.Id)!, database.WriteNow(() => store.Login(player.Id)) })
        {
            var heroes = new[] { 1001, 1002, 1003, 1004 }.Select(id => Looks(HeroOf(read, id)));
            // Not owned yet (level 0): no skin at all. A skin worn stays worn.
            Assert.Equal([("1", 1), ("1,3", 3), ("1", 1), ("", 0)], heroes);
        }
    }

    [Fact]
    public async Task A_hero_is_forged_from_chips_its_skill_raised_and_a_skin_bought_worn_and_taken_off()
    {
        var player = await relay.NewPlayer();
        // At level 0 the hero is in the list but not owned, so choosing it fails until it is
        // forged. The 400 crystals cover one skin at 300 and leave 100, too few for the next.
        Set(player, p =>
        {
            ((JObject)p["heroList"]!)["1003"] = new JObject { ["id"] = 1003, ["level"] = 0, ["chip"] = 10_000, ["skillLevel"] = 1, ["hr"] = 0 };
            p["crystal"] = 400;
        });
        Assert.Equal("hero-not-exist", Error(await player.Ask(SocketCmd.PLAYER_HERO_CHOOSE, 1003)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_COMPOUND, new JObject { ["id"] = 1003, ["general"] = false })));
        Assert.Equal("hero-owned", Error(await player.Ask(SocketCmd.PLAYER_HERO_COMPOUND, new JObject { ["id"] = 1003, ["general"] = false })));
        // The forging price is not fixed here. The chips left are kept as the base for the skill
        // upgrade, which must take exactly 10 of them.
        var chips = HeroOf(Stored(player), 1003).Value<int>("chip");
        Assert.True(chips < 10_000);
        // A hero the player comes to own has its own look, and wears it.
        Assert.Equal(("1", 1), Looks(HeroOf(Stored(player), 1003)));

        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_SKILL_UPGRADE, new JObject { ["id"] = 1003, ["general"] = false })));
        Assert.Equal(2, HeroOf(Stored(player), 1003).Value<int>("skillLevel"));
        Assert.Equal(chips - 10, HeroOf(Stored(player), 1003).Value<int>("chip"));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_CHOOSE, 1003)));
        Assert.Equal(1003, Stored(player).Value<int>("currentHero"));

        Assert.Equal("skin-not-exist", Error(await player.Ask(SocketCmd.PLAYER_HERO_SKIN_SELECT, new JObject { ["hero_id"] = 1003, ["skin_id"] = 2 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(c)"] = 40032 })));
        Assert.Equal(100, Stored(player).Value<int>("crystal"));
        // Only 100 crystals are left, less than the price, but the answer is skin-owned: as with
        // troops, ownership is checked before the balance.
        Assert.Equal("skin-owned", Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(c)"] = 40032 })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_SKIN_SELECT, new JObject { ["hero_id"] = 1003, ["skin_id"] = 2 })));
        Assert.Equal(2, HeroOf(Stored(player), 1003).Value<int>("skinId"));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_SKIN_SELECT, new JObject { ["hero_id"] = 1003, ["skin_id"] = 1 })));
        Assert.Equal(1, HeroOf(Stored(player), 1003).Value<int>("skinId"));
        // Skin 2 goes on again so that taking it off has something to change. From skin 1 the next
        // check would pass even if the request did nothing.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_SKIN_SELECT, new JObject { ["hero_id"] = 1003, ["skin_id"] = 2 })));
        // Taking the skin off puts the own look back on.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_HERO_SKIN_SELECT, new JObject { ["hero_id"] = 1003, ["skin_id"] = 0 })));
        Assert.Equal(1, HeroOf(Stored(player), 1003).Value<int>("skinId"));
        Assert.Equal(("1,2", 1), Looks(HeroOf(Stored(player), 1003)));
        Assert.Equal("not-enough-crystal", Error(await player.Ask(SocketCmd.PLAYER_PURCHASE, new JObject { ["(c)"] = 40033 })));
        Assert.Equal(100, Stored(player).Value<int>("crystal"));
    }

    [Fact]
    public async Task A_plan_is_saved_loaded_and_its_next_slot_bought_at_the_table_price()
    {
        var player = await relay.NewPlayer();
        Set(player, p => p["crystal"] = 250);
        var lineUp = Stored(player)["troopSelected"]!.Values<int>().ToList();

        // The player holds the free slot 0, so slot 1 is the next one for sale and slot 2 cannot
        // be bought ahead of it. The 50 crystals left of 250 show a price of 200 and no charge for
        // this refusal.
        Assert.Equal("formation-not-exist", Error(await player.Ask(SocketCmd.PLAYER_UNLOCK_FORMATION, 2)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_UNLOCK_FORMATION, 1)));
        Assert.Equal(50, Stored(player).Value<int>("crystal"));
        Assert.Equal("formation-not-exist", Error(await player.Ask(SocketCmd.PLAYER_LOAD_FORMATION, 1))); // empty
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SAVE_FORMATION, 1)));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_RENAME_FORMATION, new JObject { ["index"] = 1, ["name"] = "Rush" })));
        // This name is refused, and the check at the end of the test shows that the plan keeps the
        // name Rush.
        Assert.Equal("name-taken", Error(await player.Ask(SocketCmd.PLAYER_RENAME_FORMATION, new JObject { ["index"] = 1, ["name"] = "[ff0000]x" })));

        // The line-up is changed after the save, so loading the plan has a real difference to
        // undo.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_TROOP_SELECT, new JObject { ["0"] = lineUp[5] })));
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_LOAD_FORMATION, 1)));
        var stored = Stored(player);
        Assert.Equal(lineUp, stored["troopSelected"]!.Values<int>().ToList());
        var plans = (JArray)stored["formation"]!;
        // Slot 0 was never saved in this test and stays unused, while slot 1 is marked as used.
        Assert.Equal([false, true], plans.Select(p => p.Value<bool>("used")));
        Assert.Equal("Rush", plans[1]!.Value<string>("name"));
    }

    [Fact]
    public async Task The_free_first_plan_is_handed_over_when_asked_for_and_never_twice()
    {
        var player = await relay.NewPlayer();
        var crystals = Stored(player).Value<int>("crystal");
        // Both asks must succeed: the second is not an error, but it adds no second plan and costs
        // no crystals.
        for (var ask = 0; ask < 2; ask++)
        {
            var reply = await player.Ask(SocketCmd.PLAYER_UNLOCK_FORMATION, 0);
            Assert.Null(Error(reply));
        }
        var stored = Stored(player);
        Assert.Single((JArray)stored["formation"]!);
        Assert.Equal(crystals, stored.Value<int>("crystal"));
        // Saving into slot 0 shows that the plan handed over can really be used.
        Assert.Null(Error(await player.Ask(SocketCmd.PLAYER_SAVE_FORMATION, 0)));
    }
}
