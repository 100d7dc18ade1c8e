/*
 * Exercises SeatEconomy alone, with no room or relay. Each test builds an economy, calls
 * BeginRound to turn its income into money, and then usually tries to buy one fixed troop, so
 * money is empty until a round has begun.
 */
using Skarnhollow.Server.Battle;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>The server's economy follows the single-player one's rules.</summary>
public sealed class SeatEconomyTests
{
    private static readonly TroopStats troop = new(0, Cost: 50, Income: 10.5f, Population: 2, AntiType: 0, ArmorType: 0, SwitchCoolDownSeconds: 0);

    [Theory]
    [InlineData(50, true, 0)]   // equal money buys
    [InlineData(49, false, 49)]
    public void A_troop_is_bought_when_money_covers_its_cost(int income, bool bought, int moneyAfter)
    {
        var economy = new SeatEconomy(income, 80, 8000);
        economy.BeginRound();
        Assert.Equal(bought, economy.TryBuy(troop));
        Assert.Equal(moneyAfter, economy.Money);
    }

    [Fact]
    public void A_round_adds_the_truncated_income_and_sets_the_population()
    {
        // The starting population of 3 is replaced, not added to. The purchase then takes the
        // troop's 2 from the limit, leaving 78, and lifts income from 1000 to 1010.5.
        var economy = new SeatEconomy(1000, 3, 8000);
        economy.BeginRound();
        economy.BeginRound();
        Assert.Equal(2000, economy.Money);
        Assert.Equal(SeatEconomy.PopulationLimit, economy.Population);
        Assert.True(economy.TryBuy(troop));
        Assert.Equal(78, economy.Population);
        Assert.Equal(1010.5f, economy.Income);
    }

    [Theory]
    [InlineData(1005, 8000, 1010)] // the room's cap
    [InlineData(1005, 1008, 1008)]
    public void Income_never_passes_its_caps(int income, float customLimit, float expected)
    {
        // Buying would raise income to 1015.5, and the lower of the two caps, 1010 or 1008, holds
        // it.
        var economy = new SeatEconomy(income, 80, 1010, customLimit);
        economy.BeginRound();
        economy.TryBuy(troop);
        Assert.Equal(expected, economy.Income);
    }
}
