using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>The relay's crew hands a wake's queued turns to the sockets from several threads at once.</summary>
public sealed class SendCrewTests
{
    [Theory]
    [InlineData(0, 500)] // the caller's thread alone
    [InlineData(3, 500)] // with helpers
    [InlineData(3, 10)] // too few to wake the helpers
    public async Task Every_connection_gets_every_frame_once_and_in_the_order_it_was_queued(int helpers, int count)
    {
        using var crew = new SendCrew(helpers);
        var sockets = Enumerable.Range(0, count).Select(k => new KeepingSocket(slow: k % 3 == 0)).ToList();
        var connections = sockets.Select((s, k) => new GameConnection(s, new Account { id = k + 1 }, [])).ToList();
        const int Rounds = 20;
        var toSend = new List<GameConnection>();
        for (var round = 0; round < Rounds; round++)
        {
            // Each round queues one frame on every connection, some of which are still sending the last.
            foreach (var connection in connections)
                if (connection.Queue(BitConverter.GetBytes(round)))
                    toSend.Add(connection);
            crew.Send(toSend);
            toSend.Clear();
        }
        await Task.WhenAll(connections.Select(c => c.Close(1000, "")));

        foreach (var socket in sockets)
            Assert.Equal(Enumerable.Range(0, Rounds), socket.Sent);
    }
}
