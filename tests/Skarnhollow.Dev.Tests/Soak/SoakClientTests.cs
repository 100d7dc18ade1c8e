using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Dev.ServerSoak;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Dev.Tests.Soak;

/// <summary>The soaks' client hands on every turn its socket got, those that came right behind the login push too.</summary>
public sealed class SoakClientTests
{
    private const int Missed = 6;

    [Fact]
    public async Task The_turns_sent_right_behind_the_login_push_reach_the_hooks()
    {
        var missed = Enumerable.Range(1, Missed)
            .Select(f => f % 3 == 0 ? TurnFrames.Turn(f, new JObject { ["f"] = f, ["a"] = new JObject { ["7"] = new JObject { ["select"] = 3 } } }) : TurnFrames.Empty(f))
            .ToList();
        using var server = new LoginPushServer(missed);
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var turns = new ConcurrentQueue<int>();
        var maps = new ConcurrentQueue<int>();
        var frames = new ConcurrentQueue<int>();
        var live = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var hooks = new SoakHooks
        {
            OnTurnFrame = frame => frames.Enqueue(RestartBattle.Read(frame)!.Value.f),
            OnTurn = (f, _) =>
            {
                turns.Enqueue(f);
                if (f == Missed + 1)
                    live.TrySetResult();
            },
            OnTurnMap = (f, _, _) => maps.Enqueue(f),
        };

        var (client, _) = await SoakClient.Login(server.Socket, 7, "session", hooks, cancel.Token);
        using (client)
        {
            // The join's reply comes behind the missed turns: by then the reading has passed them all, as it does
            // on a loaded machine before a caller that set its hooks after the login got round to it.
            await client.Ask(SocketCmd.PLAYER_ROOM_JOIN, new JObject(), cancel.Token);
            await client.Send(SocketCmd.PLAYER_ROOM_SYNC_CMD, new JObject(), cancel.Token);
            await live.Task.WaitAsync(cancel.Token);
        }

        Assert.Equal(Enumerable.Range(1, Missed + 1), frames);
        Assert.Equal(Enumerable.Range(1, Missed + 1), turns);
        Assert.Equal([3, 6], maps);
    }
}
