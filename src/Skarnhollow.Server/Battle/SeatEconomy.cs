namespace Skarnhollow.Server.Battle;

/// <summary>
/// One player's money, income and population, run by the server exactly as the single-player battle runs them:
/// each income round adds the whole income and refills the population, and a purchase pays cost and population
/// and raises the income towards its caps.
/// </summary>
public sealed class SeatEconomy(int income, int population, int incomeLimit, float customLimit = float.MaxValue)
{
    /// <summary>Population after every round: set, not added, so unused population is lost.</summary>
    public const int PopulationLimit = 80;

    public int Money { get; private set; }

    public float Income { get; private set; } = income;

    public int Population { get; private set; } = population;

    public int IncomeLimit { get; } = incomeLimit;

    /// <summary>The player's own cap, below the room's; the float maximum when it has none.</summary>
    public float CustomLimit { get; } = customLimit;

    public void BeginRound()
    {
        Money += (int)Income;
        Population = PopulationLimit;
    }

    /// <summary>Buys one troop when money and population cover it (equal amounts buy).</summary>
    public bool TryBuy(TroopStats troop)
    {
        if (Money - troop.Cost < 0 || Population - troop.Population < 0)
            return false;
        Money -= troop.Cost;
        Population -= troop.Population;
        Income = Math.Min(Math.Min(Income + troop.Income, IncomeLimit), CustomLimit);
        return true;
    }
}
