using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Tests;

/// <summary>A relay of its own for each test, with the player profiles it keeps at hand to read and to change.</summary>
public abstract class RelayProfileTests : IAsyncLifetime
{
    protected RelayHost relay = null!;

    /// <summary>Where the game's clock starts; none for the relay's own default.</summary>
    protected virtual DateTimeOffset? ClockStart => null;

    /// <summary>The tables the server reads; none for the shipped ones.</summary>
    protected virtual string? Tables => null;

    public async Task InitializeAsync() => relay = await RelayHost.Start(ClockStart, Tables);

    public virtual async Task DisposeAsync() => await relay.DisposeAsync();

    protected Profiles Profiles => relay.Host.Services.GetRequiredService<Profiles>();

    protected static string? Error(JObject reply) => reply.Value<string>("error");

    /// <summary>The profile as the store holds it, not as the last reply showed it.</summary>
    protected JObject Stored(RelayHost.Player player) => relay.Host.Services.GetRequiredService<PlayerStore>().Load(player.Id)!;

    protected void Set(RelayHost.Player player, Action<JObject> change) => Profiles.ChangeNow(player.Id, p =>
    {
        change(p);
        return 0;
    });

    /// <summary>Enlists, joins the computer's room and reports a win or a loss.</summary>
    protected async Task<JObject> Battle(RelayHost.Player player, bool win)
    {
        await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        // After the first match the computers fill the queue only when nobody came for a few seconds.
        await relay.Advance(TimeSpan.FromSeconds(5));
        var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data")!;
        var joined = await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        await player.Next(SocketCmd.NOTICE_ROOM_JOIN);
        var computer = joined["roomData"]!["players"]![1]!.Value<long>("id");
        await relay.Advance(TimeSpan.FromSeconds(2));
        await player.Send(SocketCmd.PLAYER_ROOM_GAME_SYNC_OVER, new JObject
        {
            [player.Id.ToString()] = new JObject { ["hps"] = win ? 7000.0 : 0.0 },
            [computer.ToString()] = new JObject { ["hps"] = win ? 0.0 : 7000.0 },
        });
        return (JObject)(await player.Next(SocketCmd.NOTICE_ROOM_RESULTS))["playerData"]!;
    }

    /// <summary>How many of an item the profile's bag holds, over all its entries.</summary>
    protected static int Items(JObject profile, int item) =>
        (profile["package"] as JArray)?.OfType<JObject>().Where(e => e.Value<int>("item") == item).Sum(e => e.Value<int>("num")) ?? 0;
}
