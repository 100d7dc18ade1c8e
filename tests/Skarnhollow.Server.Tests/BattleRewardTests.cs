/*
 * Plays whole battles through the relay and compares the player's stored profile before and after
 * them. One test sets the double-reward end times and moves the relay's clock past them; the other
 * follows score and winning-run records through wins and a loss. Both use the battle and profile
 * helpers of the base class.
 */
using Skarnhollow.Server.Hosting;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests;

/// <summary>What a finished battle pays, with and without the bought double rewards.</summary>
public sealed class BattleRewardTests : RelayProfileTests
{
    [Fact]
    public async Task A_running_double_gold_or_experience_doubles_a_battles_pay_until_it_ends()
    {
        var player = await relay.NewPlayer();
        async Task<(int gold, int exp)> Paid(bool win)
        {
            var before = Profiles.Read(player.Id)!;
            var after = await Battle(player, win);
            // A result without a gold field counts as no gold earned, because the earlier balance
            // stands in for it.
            return ((after.Value<int?>("gold") ?? before.Value<int>("gold")) - before.Value<int>("gold"), after.Value<int>("exp") - before.Value<int>("exp"));
        }

        var plain = await Paid(win: true);
        Assert.Equal(RoomResults.WinExp, plain.exp);
        Assert.True(plain.gold > 0);

        // The end is measured on the relay's own clock, one hour ahead, so advancing that clock by
        // two hours below ends both doublings without waiting.
        var ends = WallClock.Now(relay.Clock) + 3600;
        Set(player, p =>
        {
            p["doubleExpTimeAt"] = ends;
            p["doubleGoldTimeAt"] = ends;
        });
        Assert.Equal((2 * plain.gold, 2 * RoomResults.WinExp), await Paid(win: true));
        Assert.Equal((0, 2 * RoomResults.LossExp), await Paid(win: false));

        relay.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(plain, await Paid(win: true));
    }

    [Fact]
    public async Task The_profile_keeps_the_highest_score_and_the_longest_run_of_wins()
    {
        var player = await relay.NewPlayer();
        (int score, int maxScore, int run, int bestRun) Records()
        {
            // A new profile may lack these fields, so a missing one reads as zero.
            var p = Profiles.Read(player.Id)!;
            return (p.Value<int?>("score") ?? 0, p.Value<int?>("maxScore") ?? 0, p.Value<int?>("curAllWin") ?? 0, p.Value<int?>("maxAllWin") ?? 0);
        }

        await Battle(player, true);
        await Battle(player, true);
        Assert.Equal((2 * RoomResults.WinScore, 2 * RoomResults.WinScore, 2, 2), Records());

        // A loss costs score and ends the run, but the bests stay.
        await Battle(player, false);
        Assert.Equal((2 * RoomResults.WinScore - RoomResults.LossScore, 2 * RoomResults.WinScore, 0, 2), Records());

        await Battle(player, true);
        // The best score rises only because a win gives more than a loss takes: 3 wins less 1 loss
        // exceeds the earlier best of 2 wins. The run restarts at 1, below the best of 2.
        Assert.Equal((3 * RoomResults.WinScore - RoomResults.LossScore, 3 * RoomResults.WinScore - RoomResults.LossScore, 1, 2), Records());
    }
}
