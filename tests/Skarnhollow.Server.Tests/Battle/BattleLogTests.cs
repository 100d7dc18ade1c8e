/*
 * Plays one player into a room, uploads battle logs of several kinds and reads back what
 * BattleLogs stored for that room. Uploads travel as text that Pack has compressed with gzip and
 * encoded as base64. The stored list is checked by position, so the order of the uploads and of
 * the later saveLog requests decides what each entry must hold.
 */
using System.IO.Compression;
using System.Text;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Rooms;

namespace Skarnhollow.Server.Tests.Battle;

/// <summary>Frame logs uploaded by a battle's players, and the server's own log of its turns.</summary>
public sealed class BattleLogTests : IAsyncLifetime
{
    private RelayHost relay = null!;

    public async Task InitializeAsync() => relay = await RelayHost.Start();

    public async Task DisposeAsync() => await relay.DisposeAsync();

    private static string Pack(string text)
    {
        using var packed = new MemoryStream();
        // The gzip stream has to be closed before the bytes are taken, because it writes its last
        // block and trailer only then.
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return Convert.ToBase64String(packed.ToArray());
    }

    private static object Upload(string str) => new { battleLog = new { str, version = "1.0.3.7" } };

    [Fact]
    public async Task A_player_s_logs_are_kept_as_plain_bounded_text_and_the_server_keeps_its_own_once()
    {
        var player = await relay.NewPlayer();
        var outsider = await relay.NewPlayer();
        await player.Ask(SocketCmd.PLAYER_ENLIST, new { mode = 1, local_match = 0 });
        await relay.Advance(TimeSpan.FromMilliseconds(100));
        var room = (await player.Next(SocketCmd.NOTICE_ROOM_CREATED)).Value<string>("data")!;
        await player.Ask(SocketCmd.PLAYER_ROOM_JOIN, new { md5 = "", room, roomServerId = "" });
        // Lets the room play turns, so that the server's own log reaches the first round turn
        // looked for at the end.
        await relay.Advance(TimeSpan.FromSeconds(7));

        Assert.Null((await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, Upload(Pack("120 rs:7\n121 t:3\n")))).Value<string>("error"));
        // A small upload that unpacks to a huge text is cut at its bound.
        Assert.Null((await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, Upload(Pack(new string('x', 10 * BattleLogs.MaxUploadChars))))).Value<string>("error"));
        Assert.Equal(BattleLogs.Unreadable, (await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, Upload("not base64!"))).Value<string>("error"));
        // This is valid base64 but no gzip data, so it passes the decoding and fails at the
        // unpacking.
        Assert.Equal(BattleLogs.Unreadable, (await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, Upload(Convert.ToBase64String([1, 2, 3])))).Value<string>("error"));
        // The outsider never joined a room, so even a well-formed upload is refused.
        Assert.Equal(RoomRules.NotInBattle, (await outsider.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, Upload(Pack("forged")))).Value<string>("error"));
        await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { saveLog = new { } });
        // Asked for a second time to show that the server's log is still stored once.
        await player.Ask(SocketCmd.PLAYER_ROOM_SYNC_CMD, new { saveLog = new { } });

        var logs = relay.Host.Services.GetRequiredService<BattleLogs>().Of(room);
        // Two entries from the player and one from the server: the two unreadable uploads, the
        // outsider's and the repeated saveLog left nothing.
        Assert.Equal([player.Id, player.Id, BattleLogs.Server], logs.Select(l => l.author));
        Assert.Equal("120 rs:7\n121 t:3\n", logs[0].text);
        // The text was ten times the bound and is kept cut to exactly the bound, not refused.
        Assert.Equal(BattleLogs.MaxUploadChars, logs[1].text.Length);
        var turns = JArray.Parse(logs[2].text);
        Assert.Contains(turns, t => t.Value<int>("f") == Room.FirstRoundTurn);
    }
}
