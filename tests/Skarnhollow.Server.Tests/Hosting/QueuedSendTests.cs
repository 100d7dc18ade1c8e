using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Accounts;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests.Hosting;

/// <summary>The relay queues a wake's turns under the rooms' lock and hands them to the sockets after letting it go.</summary>
public sealed class QueuedSendTests
{
    [Fact]
    public async Task Every_connection_gets_every_frame_once_and_in_the_order_it_was_queued()
    {
        var sockets = Enumerable.Range(0, 60).Select(k => new KeepingSocket(slow: k % 3 == 0)).ToList();
        var connections = sockets.Select((s, k) => new GameConnection(s, new Account { id = k + 1 }, [])).ToList();
        const int Rounds = 20;
        for (var round = 0; round < Rounds; round++)
        {
            // Each round queues one frame on every connection, some of which are still sending the last, and sends
            // from another thread than the one that queued, as the relay does.
            var toSend = connections.Where(c => c.Queue(BitConverter.GetBytes(round))).ToList();
            await Task.Run(() => toSend.ForEach(c => c.SendQueued()));
        }
        await Task.WhenAll(connections.Select(c => c.Close(1000, "")));

        foreach (var socket in sockets)
            Assert.Equal(Enumerable.Range(0, Rounds), socket.Sent);
    }

    [Fact]
    public void A_queued_frame_waits_for_its_sender_and_what_is_posted_meanwhile_goes_behind_it()
    {
        var socket = new KeepingSocket(slow: false);
        var connection = new GameConnection(socket, new Account { id = 1 }, new JObject());

        Assert.True(connection.Queue(BitConverter.GetBytes(7)));
        Assert.False(connection.Queue(BitConverter.GetBytes(8))); // the first already asks for a sender
        connection.PostNow(BitConverter.GetBytes(9));
        Assert.Empty(socket.Sent);

        connection.SendQueued();
        Assert.Equal([7, 8, 9], socket.Sent);
    }
}
