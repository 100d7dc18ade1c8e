/*
 * Pays reward strings of the form name|amount, joined by #, into a bare profile and checks three
 * things: the profile itself, the changes gathered for the client, and the `showreward` list of
 * what was really given. `PayString` may be called first and `Finish` closes the payment, after
 * which `changed` is read.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Progress;

public sealed class RewardChipsTests
{
    [Fact]
    public void Hero_chips_go_to_an_owned_hero_and_are_left_out_for_one_not_owned()
    {
        var profile = new JObject { ["heroList"] = new JObject { ["1001"] = new JObject { ["id"] = 1001, ["level"] = 1, ["chip"] = 2 } } };
        var changed = new JObject();
        var rewards = new Rewards(profile, changed, arena: 1);

        rewards.PayString("herochip1001|5#herochip1002|5");
        rewards.Finish();

        // The 2 chips held plus the 5 paid.
        Assert.Equal(7, profile["heroList"]!["1001"]!.Value<int>("chip"));
        Assert.Null(profile["heroList"]!["1002"]);
        Assert.Equal(7, changed["hero"]!.Value<int>("chip")); // an upsert of the one hero, which the client announces
        // The chips of hero 1002 are not shown either, so the player sees no reward that was not
        // given.
        Assert.True(JToken.DeepEquals(new JObject { ["herochip1001"] = 5 }, changed["showreward"]));
    }

    [Fact]
    public void Chips_for_two_heroes_go_out_as_one_list_of_both()
    {
        var profile = new JObject
        {
            ["heroList"] = new JObject
            {
                ["1001"] = new JObject { ["id"] = 1001, ["level"] = 1, ["chip"] = 2 },
                ["1003"] = new JObject { ["id"] = 1003, ["level"] = 1, ["chip"] = 0 },
            },
        };
        var changed = new JObject();
        var rewards = new Rewards(profile, changed, arena: 1);

        // Hero 1001 comes twice and is summed, 2 + 5 + 1 = 8, and sent as one entry.
        rewards.PayString("herochip1001|5#herochip1003|4#herochip1001|1");
        rewards.Finish();

        // One changed hero goes out under `hero`, several under `heros`, and not under both.
        Assert.Null(changed["hero"]);
        var sent = ((JArray)changed["heros"]!).OfType<JObject>().ToDictionary(h => h.Value<int>("id"), h => h.Value<int>("chip"));
        Assert.Equal(new Dictionary<int, int> { [1001] = 8, [1003] = 4 }, sent);
    }

    [Fact]
    public void Dust_goes_into_the_bag_and_a_troop_card_brings_a_troop_not_yet_owned()
    {
        var profile = new JObject { ["troopsInfo"] = new JObject { ["0"] = new JObject { ["id"] = 0 } } };
        var changed = new JObject();
        var rewards = new Rewards(profile, changed, arena: 1);

        rewards.PayString("dust|12#troop0|3#troop4|2");
        rewards.Finish();

        // The profile had no bag at all, so paying the dust has to create it.
        var dust = ((JArray)profile["package"]!).OfType<JObject>().Single(e => e.Value<int>("item") == Rewards.GlyphsDustItem);
        Assert.Equal(12, dust.Value<int>("num"));
        Assert.NotNull(profile["troopsInfo"]!["4"]);
        // Troop 0 is owned, so its 3 cards give and show nothing. Troop 4 is new and shown as 1
        // although 2 were paid, since a troop is owned or not.
        Assert.True(JToken.DeepEquals(new JObject { ["dust"] = 12, ["troop4"] = 1 }, changed["showreward"]));
    }
}
