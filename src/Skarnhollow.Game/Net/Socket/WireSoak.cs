using System.Text;
using Skarnhollow.Common.Net;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Feeds the frame reader truncated, random and mutated frames, each followed by a good one, and checks that
/// every bad frame is dropped without a failure escaping and that the good frame after it is still handled.
/// </summary>
public sealed class WireSoak
{
    public sealed record Result(long Runs, long Failures, string? FirstFailure);

    private static readonly byte[][] seeds =
    [
        new SocketMsg(SocketCmd.PLAYER_HERO_UPGRADE, new Dictionary<string, object> { ["data"] = 7, ["playerData"] = new Dictionary<string, object> { ["gold"] = 1 } }, 12).Serialize(),
        new SocketMsg(SocketCmd.NOTICE_ROOM_SYNC, new Dictionary<string, object> { ["f"] = 3, ["a"] = new Dictionary<string, object> { ["9"] = new Dictionary<string, object> { ["m"] = 5 } } }).Serialize(),
        [0xFD, 0, 0, 0, 0, 0x12, 0xF3, 7, 0, 0, 0],
        [0xFF, 0x34, 0x12, 0x09, 0xF0, 1, 0, 1, 2, 3, 4, 1, .. Encoding.UTF8.GetBytes("{\"data\":[1,2,3],\"error\":\"\"}")],
        [0x21, 0xF0, 0, 0, 2, 0x82, 0xA4, .. Encoding.UTF8.GetBytes("data"), 0x05, 0xA5, .. Encoding.UTF8.GetBytes("error"), 0xA0],
        new SocketMsg(SocketCmd.NOTICE_CHAT_MESSAGE, new Dictionary<string, object> { ["data"] = new object[] { new Dictionary<string, object> { ["p"] = 1, ["c"] = "w", ["m"] = "hi" } } }).Serialize(),
    ];

    private readonly WebSocketClient client;
    private readonly PresentationRandom random;
    private long handled;

    /// <summary>A client in its own scene; it is never connected, so nothing leaves the process.</summary>
    public WireSoak(int seed)
    {
        var world = new World();
        world.MakeCurrent();
        client = new SceneObject("soak").AddComponent<WebSocketClient>();
        client.onUpdateData += msg =>
        {
            if (msg.cmd == SocketCmd.PLAYER_INFO)
                handled++;
        };
        random = new PresentationRandom((ulong)seed);
    }

    public Result Run(long runs, Action<long>? progress = null)
    {
        var good = new SocketMsg(SocketCmd.PLAYER_INFO, new Dictionary<string, object> { ["data"] = 1 }).Serialize();
        long failures = 0;
        string? first = null;
        for (long i = 0; i < runs; i++)
        {
            var frame = Mutate();
            var before = handled;
            try
            {
                client.ReadMsg(frame);
            }
            catch (Exception ex) when (IsDecodeFailure(ex))
            {
                // A failure the per-frame loop logs and moves past, as for any socket event.
            }
            catch (Exception ex)
            {
                failures++;
                first ??= $"{Convert.ToHexString(frame)}: {ex}";
            }
            client.ReadMsg(good);
            if (handled <= before)
            {
                failures++;
                first ??= $"{Convert.ToHexString(frame)}: the good frame after it was not handled";
            }
            if ((i + 1) % 10_000 == 0)
                ForgetWhatGoodFramesKept();
            if (progress is not null && (i + 1) % 100_000 == 0)
                progress(i + 1);
        }
        return new Result(runs, failures, first);
    }

    /// <summary>The stores keep every chat line and turn that arrives whole; the soak measures the reader, not them.</summary>
    private void ForgetWhatGoodFramesKept()
    {
        Data.PlayerData.Instance.channelChat.Clear();
        Data.PlayerData.Instance.privateChat.Clear();
        RoomClient.instance.serverCommands.Clear();
        UI.Loading.Reset();
    }

    // The heartbeat echo and the handlers of well-formed messages may fail on a payload of the wrong shape;
    // anything else escaping the reader is a fault.
    private static bool IsDecodeFailure(Exception ex) =>
        ex is FormatException or InvalidCastException or OverflowException or Newtonsoft.Json.JsonException or ArgumentException or KeyNotFoundException or IndexOutOfRangeException or MessagePack.MessagePackSerializationException;

    private byte[] Mutate()
    {
        var seed = seeds[random.Range(0, seeds.Length)];
        switch (random.Range(0, 4))
        {
            case 0:
                return seed[..random.Range(0, seed.Length)];
            case 1:
                var noise = new byte[random.Range(0, 64)];
                for (var i = 0; i < noise.Length; i++)
                    noise[i] = (byte)random.Range(0, 256);
                if (noise.Length > 0 && random.Range(0, 2) == 0)
                    noise[0] = random.Range(0, 2) == 0 ? SocketMsg.V2_TAG : SocketMsg.CID_TAG;
                return noise;
            default:
                var copy = (byte[])seed.Clone();
                var flips = random.Range(1, 5);
                for (var i = 0; i < flips; i++)
                    copy[random.Range(0, copy.Length)] = (byte)random.Range(0, 256);
                return copy;
        }
    }
}
