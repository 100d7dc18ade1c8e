using Microsoft.Extensions.DependencyInjection;
using Skarnhollow.Server.Matching;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>Where in the turn a room's turns fall due, which decides how many turns each wake of the relay sends.</summary>
public sealed class TurnPlaceTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public void Rooms_that_start_at_one_moment_are_spread_evenly_over_the_places_of_the_turn()
    {
        var rooms = relay.Host.Services.GetRequiredService<RoomService>();
        var now = relay.Clock.GetUtcNow();
        for (var i = 0; i < 20; i++)
        {
            rooms.Open(rooms.NewName("spread"), MatchQueue.MatchingRoomType, MatchQueue.NormalMode, 1, maxIncome: false, master: 0, showcase: false, fill: room =>
            {
                room.Seats[0] = rooms.Seats.Computer(room, 0, oneVersusOne: true, mild: false, room.Seed);
                room.Seats[1] = rooms.Seats.Computer(room, 1, oneVersusOne: true, mild: false, room.Seed >> 1);
            });
        }

        List<Room> playing;
        lock (rooms.Gate)
            playing = [.. rooms.All.Where(r => r.State == RoomState.Playing)];
        var places = (int)(Room.TurnLength.Ticks / RoomService.StartGrid.Ticks);
        var sharing = Enumerable.Range(0, places).Select(p => playing.Count(r => r.Started.UtcTicks / RoomService.StartGrid.Ticks % places == p)).ToList();
        Assert.True(sharing.Max() - sharing.Min() <= 1, $"rooms in each place of the turn: {string.Join(", ", sharing)}");
        // A room may start up to a turn back, so that its next turn is due within the turn, never later.
        Assert.All(playing, r => Assert.InRange(now - r.Started, TimeSpan.Zero, Room.TurnLength));
    }
}
