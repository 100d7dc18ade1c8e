using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>The sensible player's troop against the shipped tables: a counter it can soon afford, else the dearest it can afford.</summary>
[Collection("Tables")]
public sealed class SensibleChoiceTests : TableFixture
{
    private static readonly int[] LineUp = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14];

    [Theory]
    [InlineData(-1, 2000, 11)] // an empty field: the frost mage, the dearest it can afford
    [InlineData(11, 2000, 11)] // the frost mage has no counter: the dearest again, not one it can buy two of
    [InlineData(13, 2000, 11)] // nor has the lancer among these troops
    [InlineData(6, 2000, 4)] // slingers: the wolf rider, the dearest counter it can soon afford
    [InlineData(6, 500, 7)] // with less money, the scout
    [InlineData(11, 100, 1)] // too poor for anything: the cheapest troop
    public void It_counters_what_it_can_and_else_buys_the_dearest(int main, int gold, int expected)
    {
        BattleLab.LoadTables();
        Assert.Equal(expected, SensibleChoice.Of(LineUp, gold, main));
    }
}
