using Skarnhollow.Dev.Battles;
using Skarnhollow.Dev.Commands;
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Game.Tests.Battle.Lab;

/// <summary>
/// The player the trials measure in an arena earns as a player of that arena does: its seat's own income cap is
/// the arena's, not a newcomer's, in one against one and in two against two.
/// </summary>
public sealed class TrialProfileTests
{
    [Fact]
    public void A_trial_player_has_the_income_cap_of_its_arena()
    {
        var folder = Path.Combine(RepositoryPaths.Content, "tables");
        var tables = new BattleTables(folder);
        var starter = new StarterProfile(folder);
        var seats = new SeatFactory(tables, starter);
        foreach (var oneVersusOne in new[] { true, false })
        {
            var caps = Enumerable.Range(1, tables.ArenaCount).Select(arena =>
            {
                var room = new Room("trial", 5, 0, arena, 1, 1, 0);
                var profile = MatchTrial.Profile(1, starter.Hero, tables.TypicalHeroLevel(arena), arena, tables);
                return seats.Human(room, 0, profile, oneVersusOne).Economy.CustomLimit;
            });
            Assert.Equal(Enumerable.Range(1, tables.ArenaCount).Select(arena => (float)tables.IncomeLimit(arena, oneVersusOne)), caps);
        }
    }
}
