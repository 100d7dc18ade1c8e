namespace Skarnhollow.Game.Battle;

/// <summary>The single-player levels' computer: counters the enemy's main type with fixed lists over types 0 to 15.</summary>
public sealed class SimpleStrategy(int[] troops) : StrategyBase(troops)
{
    private const int RichMoney = 15000;

    // Each list holds types that beat the enemy's main type in an equal-cost fight of the balance matrix, or the
    // type itself; a type that loses that fight is replaced by a winner of similar cost.
    private static readonly int[][] CounterLists =
    [
        [],
        [1, 4, 7],
        [9, 14, 13, 11, 8],
        [4, 7, 10],
        [9, 11, 8],
        [4, 7, 10],
        [7, 6, 15, 10],
        [2, 8, 11],
        [3, 6, 15, 1],
        [6, 9, 10, 8],
        [15, 12, 4],
        [8, 15, 13],
        [5, 8, 12, 13],
        [8, 10, 15, 13, 9],
        [8, 9, 3, 13, 14],
        [4, 5, 7, 2, 14, 15],
    ];

    /// <summary>The types the computer answers an enemy whose main type is <paramref name="main"/> with; empty outside 1 to 15.</summary>
    internal static IReadOnlyList<int> CountersTo(int main) => main is >= 1 and <= 15 ? CounterLists[main] : [];

    public override void OnRoundUp(PlayerSyncData player)
    {
        var enemies = EnemiesOf(player);
        var counterChance = (DFE.instance?.roomType ?? DFE.RoomType.Difficult_1) switch
        {
            DFE.RoomType.Difficult_1 => 0f,
            DFE.RoomType.Difficult_2 => 0.5f,
            _ => 1f,
        };
        var random = Random;
        int choice;
        if (counterChance > random.Value)
        {
            var main = GetMostTroopID(enemies);
            if (main is < 0 or > 15)
                choice = player.income > 4000 ? random.Range(8, 15) : player.income > 1000 ? random.Range(0, 8) : 0;
            else if (main == 0)
                choice = player.income < 500 ? 0 : 3;
            else
                choice = Pick(CounterLists[main]);
        }
        else
        {
            choice = player.income > 1200 ? random.Range(0, 15) : random.Range(0, 8);
        }
        if (player.money > RichMoney)
            choice = random.Range(0, 2) == 0 ? 14 : 15;
        player.selectedId = choice;
    }

    private int Pick(int[] list) => list[Random.Range(0, list.Length)];
}
