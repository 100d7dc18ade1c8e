using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Chests;

namespace Skarnhollow.Server.Tests.Progress;

/// <summary>What an opened chest holds, drawn with a chosen luck.</summary>
public sealed class ChestContentsTests
{
    private static readonly ChestDropRow[] Table =
    [
        new() { id = 1, type = 1, name = "gold", pct = 0.1f, lv1 = 0.7f },
        new() { id = 2, type = 3, name = "dust", pct = 0.1f, lv1 = 0.2f },
        new() { id = 3, type = 4, name = "troop2", pct = 0.1f, lv1 = 0.2f },
        new() { id = 4, type = 4, name = "troop3", pct = 0.1f, lv1 = 0.2f },
        new() { id = 5, type = 5, name = "item1003", pct = 0.1f, lv2 = 0.5f }, // never at level 1
    ];

    private static readonly JObject OwnsTroopTwo = new() { ["troopsInfo"] = new JObject { ["2"] = new JObject { ["id"] = 2 } } };

    [Fact]
    public void Every_draw_that_lands_pays_and_a_card_of_an_owned_troop_pays_its_worth_in_gold()
    {
        // The lowest roll: every chance lands, every amount is the least, 80 % of the drop's share of 1,000.
        var held = ChestService.Contents(Table, 1000, 1, OwnsTroopTwo, (low, _) => low);

        Assert.Equal([("gold", 80), ("dust", 80), ("g", 80), ("troop3", 80)], held);
    }

    [Fact]
    public void A_chest_whose_every_draw_missed_holds_its_likeliest_drop()
    {
        // The highest roll: every chance below one misses, and the amount is the most, 120 % of the share.
        Assert.Equal([("gold", 120)], ChestService.Contents(Table, 1000, 1, OwnsTroopTwo, (_, high) => high - 1));

        // Where only cards of owned troops could come, the likeliest still pays, as gold.
        var cards = Table.Where(d => d.name == "troop2").ToArray();
        Assert.Equal([("g", 120)], ChestService.Contents(cards, 1000, 1, OwnsTroopTwo, (_, high) => high - 1));

        // A table that holds nothing at this level gives nothing to fall back on.
        Assert.Empty(ChestService.Contents(Table.Where(d => d.lv1 == 0).ToArray(), 1000, 1, OwnsTroopTwo, (low, _) => low));
    }
}
