/*
 * Calls RoomRules.Silence and RoomRules.TryHeroSkill directly on a Room built in memory, with no
 * relay running. Turn numbers are passed in by hand, twenty to a second, so no clock is involved.
 */
using Skarnhollow.Server.Battle;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>Silence and the hero skill, as the server decides them.</summary>
public sealed class RoomRulesTests
{
    private static Room TwoVersusTwo()
    {
        var room = new Room("r", 5, 0, 1, 1, 7, 0);
        // Seat i holds player id 100 + i, and seats of equal parity share a side: 0 and 2 against
        // 1 and 3.
        for (var i = 0; i < 4; i++)
            room.Seats[i] = new Seat(i, 100 + i, "p", new SeatEconomy(1000, 80, 8000)) { SkillUses = 3, HeroId = 1001 };
        return room;
    }

    [Theory]
    [InlineData(0, 101, 5, true, 100 + 5 * 20)]  // an opponent
    [InlineData(0, 102, 5, false, 0)]            // a teammate cannot be silenced
    [InlineData(0, 101, 999, true, 100 + RoomRules.MaxSilenceSeconds * 20)]
    public void A_silence_reaches_only_the_other_side_and_is_bounded(int from, long target, int seconds, bool accepted, int until)
    {
        var room = TwoVersusTwo();
        var error = RoomRules.Silence(room, room.Seats[from]!, target, seconds, turn: 100);
        Assert.Equal(accepted, error is null);
        Assert.Equal(until, room.SeatOf(target)!.SilencedUntilTurn);
    }

    [Fact]
    public void A_silenced_hero_cannot_fire_and_a_repeated_report_does_not_shorten_the_silence()
    {
        var room = TwoVersusTwo();
        var hero = room.Seats[1]!;
        RoomRules.Silence(room, room.Seats[0]!, hero.Id, 10, turn: 100);
        // The first report ends at 100 + 10 * 20 = 300 and this one at 150 + 20 = 170, so the
        // later end stays.
        RoomRules.Silence(room, room.Seats[2]!, hero.Id, 1, turn: 150);
        Assert.Equal(300, hero.SilencedUntilTurn);
        Assert.Equal(RoomRules.Silenced, RoomRules.TryHeroSkill(room, hero, 299, 400));
        Assert.Equal(3, hero.SkillUses);
        // Turn 300 is the first free one: a use is spent and the skill is ready again at 300 + 400
        // = 700.
        Assert.Null(RoomRules.TryHeroSkill(room, hero, 300, 400));
        Assert.Equal((2, 700), (hero.SkillUses, hero.SkillReadyTurn));
    }
}
