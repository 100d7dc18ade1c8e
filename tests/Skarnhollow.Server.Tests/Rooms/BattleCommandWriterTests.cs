/*
 * Holds the database writer in a background task while a player in a running battle sends a troop
 * skill command. The command must be answered and appear in a turn before the writer is let go.
 * Two signals fix the order: inside tells the test that the writer is held, and release lets the
 * holder finish.
 */
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;
using Skarnhollow.Server.Storage;

namespace Skarnhollow.Server.Tests.Rooms;

/// <summary>
/// A battle command changes only its room, which lives in memory: it must not queue behind the units of work
/// that the lobby's requests commit, or a busy lobby would hold every battle's commands back.
/// </summary>
public sealed class BattleCommandWriterTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    [Fact]
    public async Task A_troop_skill_switch_is_answered_and_played_while_another_unit_holds_the_writer()
    {
        var (seated, name) = await PrivateBattle.Start(relay, 2);
        var player = seated[0];
        var troop = relay.Host.Services.GetRequiredService<RoomService>().Find(name)!.SeatOf(player.Id)!.Troops[0];
        var database = relay.Host.Services.GetRequiredService<Database>();
        using var release = new ManualResetEventSlim();
        var inside = new TaskCompletionSource();
        // The wait ends by itself after 30 seconds. Ask gives up after 10, so a command stuck
        // behind the writer fails the test before the holder lets go.
        var holder = Task.Run(() => database.WriteNow(() =>
        {
            inside.SetResult();
            release.Wait(TimeSpan.FromSeconds(30));
        }));
        try
        {
            // Without this wait the command could be sent before the writer is taken, and the test
            // would prove nothing.
            await inside.Task;
            player.TakeTurns();
            var reply = await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { troop_skill = new { id = troop, cd = 0 } });
            Assert.Null(reply.Value<string>("error"));
            await relay.Advance(TimeSpan.FromMilliseconds(100));
            var turns = await relay.Settled(player, t => t.Any(Carries));
            Assert.Single(turns, Carries);

            // Short-form turns have a null map and simply do not match.
            bool Carries((int f, JObject? turn) t) => t.turn?["a"]?[player.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]?.Value<int?>("troop_skill") == troop;
        }
        finally
        {
            // Runs after a failed assertion too, so the holder has ended before the relay is
            // disposed.
            release.Set();
            await holder;
        }
    }
}
