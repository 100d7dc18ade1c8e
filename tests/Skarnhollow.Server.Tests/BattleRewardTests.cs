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
            return ((after.Value<int?>("gold") ?? before.Value<int>("gold")) - before.Value<int>("gold"), after.Value<int>("exp") - before.Value<int>("exp"));
        }

        var plain = await Paid(win: true);
        Assert.Equal(RoomResults.WinExp, plain.exp);
        Assert.True(plain.gold > 0);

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
}
