using Skarnhollow.Common.Math;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Tests.Config;

namespace Skarnhollow.Game.Tests.Battle.Lab;

[Collection("Tables")]
public sealed class BalanceMatrixTests : TableFixture
{
    /// <summary>Long enough for the slowest shot of the shipped troops to fly and land twice.</summary>
    private const int Frames = 600;

    [Fact]
    public void Every_shipped_troop_type_damages_a_unit_of_its_own_kind()
    {
        BattleLab.ContentFolder = View.Effects.BakedArt.Folder;
        BattleLab.LoadTables();
        var harmless = new List<string>();
        foreach (var type in BalanceMatrix.TroopTypes())
        {
            using var battle = BalanceMatrix.Open(1, out var left, out var right);
            var d = battle.Driver;
            var attacker = d.CreateUnit(left, d.netId++, type)!;
            attacker.SetInitPosition(new LFloat(true, -10000), LFloat.zero);
            var target = d.CreateUnit(right, d.netId++, type)!;
            target.SetInitPosition(new LFloat(true, 10000), LFloat.zero);
            for (var f = 0; f < Frames && target.hp == target.maxHp; f++)
                d.RunFrameLocal();
            if (target.hp == target.maxHp)
                harmless.Add(Grid.GetEnetityInfoByID(type)!.name);
        }
        Assert.Empty(harmless);
    }

    private static string Row(int id, int antiType, int population) =>
        $"T{id},{id},0,0,{antiType},100,10,{population},400,0,2,1.2,30,20,1,1,0.3,0,u,,h,die,,,d,d,10,";

    [Theory]
    [InlineData(1, new[] { 2, 3 })] // class 1 counters class 2 of its own population class and the next
    [InlineData(4, new[] { 1 })] // class 4 comes round to class 1
    [InlineData(9, new int[0])] // classes 5 and 6 are shown to counter nothing
    [InlineData(6, new[] { 5, 7 })] // populations 4 and 9 are both of the top class; population 1 is two classes off
    public void A_type_is_shown_to_counter_the_next_class_within_one_population_class(int type, int[] expected)
    {
        Table("troopconfig", TroopHeader,
            Row(1, 1, 1), Row(2, 2, 1), Row(3, 2, 2), Row(4, 4, 1), Row(5, 3, 2), Row(6, 2, 9),
            Row(7, 3, 4), Row(8, 3, 1), Row(9, 5, 1), Row(10, 1, 3), Row(11, 2, 3));
        int[] all = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];

        Assert.Equal(expected, ShownCounters.Of(type, all).Order()); // the panel lists its own population class first
    }
}
