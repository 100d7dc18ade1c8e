/*
 * Chooses a computer participant's next troop type from fixed tables. OnRoundUp turns the room's
 * difficulty into a chance of countering the enemy's main type; otherwise it draws from a range
 * set by income. Great wealth overrides either result before it is stored in selectedId.
 */
namespace Skarnhollow.Game.Battle;

/// <summary>The single-player levels' computer: counters the enemy's main type with fixed lists over types 0 to 15.</summary>
public sealed class SimpleStrategy(int[] troops) : StrategyBase(troops)
{
    private const int RichMoney = 15000;

    /// <summary>
    /// The row number is the enemy's main type, so type 3 is answered with 4, 7 or 8. Row 0 is
    /// empty, and OnRoundUp handles type 0 before it would draw from a row.
    /// </summary>
    private static readonly int[][] CounterLists =
    [
        [],
        [1, 3, 5],
        [1, 4, 6, 7, 8],
        [4, 7, 8],
        [1, 6, 8],
        [3, 7, 10],
        [5, 6, 9, 10],
        [4, 8, 11],
        [3, 5, 9, 13],
        [5, 9, 10, 13],
        [8, 11, 13],
        [8, 12, 13],
        [5, 10, 12, 13],
        [8, 11, 12, 13, 14],
        [8, 11, 12, 13, 14],
        [8, 11, 12, 13, 14, 15],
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
            // This also covers -1, which GetMostTroopID returns when there are no enemies.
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
        // Replaces the choice made above: 15001 money gives 14 or 15, while exactly 15000 keeps
        // it.
        if (player.money > RichMoney)
            choice = random.Range(0, 2) == 0 ? 14 : 15;
        player.selectedId = choice;
    }

    private int Pick(int[] list) => list[Random.Range(0, list.Length)];
}
