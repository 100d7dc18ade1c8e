/*
 * Checks the sums behind the gear screens by calling their helpers with small inputs and comparing
 * against worked figures. The helpers get plain values, so a failure points at a formula or its
 * rounding; the free glyph draw alone builds a UiRig, without the shell. Rounding differs from
 * rule to rule (cut, round up, nearest even), and the rows with fractions pin which one applies.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface.Army;

/// <summary>The sums the glyph, halo, equipment and bag screens show, each against the figures the rules give.</summary>
[Collection("UI")]
public sealed class GearRulesTests
{
    /// <summary>
    /// The power is one above the current level: level 1 pays 3² × 10 = 90, level 4 pays 3⁵ × 10 =
    /// 2,430.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 10, 90)]
    [InlineData(4, 3, 10, 2430)]
    public void An_upgrade_costs_the_factor_to_the_next_level_times_the_base_essence(int level, int factor, int essence, int cost) =>
        Assert.Equal(cost, EquipmentWorth.UpgradeCost(level, factor, essence));

    /// <summary>
    /// The worth takes the factor to the current level, not the next. The product has to stay in
    /// single precision: 0.7f lies just under 0.7, so in double precision 0.7f × 90 falls below 63
    /// and would be cut to 62.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 63)] // 0.7 × 90 in single precision
    [InlineData(1, 5, 10)] // 10.5 cut toward zero
    [InlineData(1, 10, 21)]
    public void Decomposing_returns_the_decompose_share_of_the_worth_cut_toward_zero(int level, int essence, int back) =>
        Assert.Equal(back, EquipmentWorth.DecomposeEssence(level, 3, 0.7f, essence));

    /// <summary>
    /// The first threshold fills 30 and each later one adds 195, so four full levels give 30 + 3 ×
    /// 195 = 615.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 300, 600 }, 200, 128)] // 30 + 195 × 100 / 200 = 127.5, drawn at the even neighbour
    [InlineData(new[] { 100, 300, 600 }, 300, 225)]
    [InlineData(new[] { 100, 300, 600 }, 0, 0)]
    [InlineData(new[] { 10, 50, 100, 200 }, 200, 615)]
    public void The_energy_bar_fills_a_segment_per_level(int[] thresholds, int energy, int width) =>
        Assert.Equal(width, HaloCell.BarWidth(thresholds, energy));

    /// <summary>
    /// The points are the lesser of those missing up to 100 and those the items pay for, lifted to
    /// one when the items buy none.
    /// </summary>
    [Theory]
    [InlineData(40, 50, 1000, 1000, 20)] // 3,000 would restore it all: the items buy 20 points
    [InlineData(40, 50, 30, 50, 1)] // too few items for one point: the price stays above them
    [InlineData(90, 50, 1000, 500, 10)]
    public void A_repair_offers_what_the_energy_items_can_pay(int durability, int unit, int items, int price, int points) =>
        Assert.Equal((price, points), HaloCell.RepairOffer(durability, unit, items));

    [Fact]
    public void Worn_halos_give_their_effects_in_proportion_to_durability() =>
        Assert.Equal(HaloCell.EffectValue(300, 100, 0.04f) * 0.9f, HaloCell.EffectValue(300, 90, 0.04f), 5);

    [Theory]
    [InlineData(5, new[] { 3, 2, 1, 4, 5 })]
    [InlineData(2, new[] { 1, 2 })]
    public void Halos_list_with_the_first_and_third_exchanged(int count, int[] order) => Assert.Equal(order, HaloTab.Order(count));

    /// <summary>
    /// The cost and the return treat the factor differently: with 2.5 at level 2 the cost uses 2³ =
    /// 8, the return trunc(0.6 × 6) = 3, leaving 5 × 10 = 50.
    /// </summary>
    [Theory]
    [InlineData(1, 2f, 0.6f, 10f, 30)] // 10 × (trunc(2²) − trunc(0.6 × 2))
    [InlineData(2, 2.5f, 0.6f, 10f, 50)] // the whole factor 2 for the next level: 10 × (8 − trunc(0.6 × trunc(6.25)))
    [InlineData(1, 2f, 0.6f, 1.5f, 5)] // 4.5 stones round up
    public void Raising_a_seated_glyph_costs_the_next_level_less_what_this_one_returns(int level, float compose, float decompose, float crystal, int cost) =>
        Assert.Equal(cost, GlyphsText.UpgradeCost(level, compose, decompose, crystal));

    [Theory]
    [InlineData(3, 2f, 8)]
    [InlineData(3, 2.5f, 8)] // the list prices by the factor's whole part, not 15
    [InlineData(1, 3.9f, 3)]
    public void The_compose_list_prices_a_glyph_by_the_whole_part_of_the_factor(int level, float compose, int dust) =>
        Assert.Equal(dust, GlyphsText.ComposeListDust(level, compose));

    [Theory]
    [InlineData("g|5000", "(g)", 5000)]
    [InlineData("c|200", "(c)", 200)]
    public void A_seat_price_is_its_letter_and_its_number(string price, string tag, int number)
    {
        Assert.Equal(tag, GlyphsSeat.PriceTag(price));
        Assert.Equal(number, GlyphsSeat.PriceNumber(price));
    }

    /// <summary>
    /// A row adds 120. HeroTop needs its second row at five icons, HeroExchange at six, so HeroTop
    /// counts one place more; an empty area still keeps 120.
    /// </summary>
    [Theory]
    [InlineData(HeroMode.Top, 5, 270)]
    [InlineData(HeroMode.Top, 4, 150)]
    [InlineData(HeroMode.Exchange, 5, 150)]
    [InlineData(HeroMode.Exchange, 6, 270)]
    [InlineData(HeroMode.Exchange, 0, 120)]
    public void The_picker_area_grows_by_a_row_of_five(HeroMode mode, int icons, int height) =>
        Assert.Equal(height, PackageSelectHero.DragHeight(mode == HeroMode.Top ? PackageSelectHero.Mode.HeroTop : PackageSelectHero.Mode.HeroExchange, icons));

    /// <summary>
    /// The theory turns Top into HeroTop and anything else into HeroExchange, so a further member
    /// would need its own branch there.
    /// </summary>
    public enum HeroMode
    {
        Top,
        Exchange,
    }

    [Theory]
    [InlineData(2, 3, "2/3\n")]
    [InlineData(5, 3, "3/3\n")]
    [InlineData(1, 1, "")]
    public void The_use_button_counts_the_copies_a_use_needs(int num, int useable, string count) =>
        Assert.Equal(count + Game.Core.Lang.Get("use"), PackagePage.UseText(num, useable));

    [Theory]
    [InlineData(120, 100, "[FFFFFF]100[-]([00FF00]+20[-])")]
    [InlineData(90, 100, "[FFFFFF]100[-]([FF0000]-10[-])")]
    public void A_statistic_shows_its_change_from_the_base(float now, float before, string text) =>
        Assert.Equal(text, PropertyCell.Difference("[FFFFFF]100[-]", now, before));

    /// <summary>
    /// The list of names decides which slot is first. A repeated item's later slot is blanked, not
    /// removed, so four values remain.
    /// </summary>
    [Fact]
    public void Leaving_the_bag_keeps_an_item_in_its_first_slot_only()
    {
        var slots = new Dictionary<string, string> { ["weapon"] = "a", ["armor"] = "b", ["helmet"] = "a", ["ring"] = "" };
        EquipmentBag.RemoveDuplicates(slots, ["weapon", "armor", "helmet", "ring"]);
        Assert.Equal(["a", "b", "", ""], slots.Values);
    }

    [Theory]
    [InlineData(3, null, true)] // never drawn free: due while any are left
    [InlineData(0, null, false)]
    [InlineData(1, -300, true)] // the last free draw 300 minutes ago, past the 240-minute cooldown
    [InlineData(1, -100, false)]
    public void A_free_glyph_draw_is_due_after_its_cooldown(int left, int? minutesAgo, bool due)
    {
        using var rig = new UiRig(withShell: false);
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // A null row leaves the default date, which stands for never having drawn.
        var player = new PlayerData { exploreNum = left, exploreFreeAt = minutesAgo is { } m ? now.AddMinutes(m) : default };
        Assert.Equal(due, GlyphsTab.FreeDue(player, now));
    }
}
