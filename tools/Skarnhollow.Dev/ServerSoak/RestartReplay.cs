using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Dev.Battles;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Dev.ServerSoak;

/// <summary>A player's own client, without a window, playing a battle from the room it joined and the turn frames its socket got.</summary>
internal static class RestartReplay
{
    /// <summary>Steps without a new frame after which the client has run out of turns.</summary>
    private const int StarvedSteps = 120;

    /// <summary>The frame the server sends for turn <paramref name="f"/>, from its map as text, none for an empty turn.</summary>
    public static byte[] Frame(int f, string? body) => Server.Rooms.TurnFrames.Turn(f, string.IsNullOrEmpty(body) ? null : JObject.Parse(body));

    /// <summary>The frames played and the digest over them, from the frames of turns up to <paramref name="lastTurn"/>, in the order they came.</summary>
    public static (int frames, string hash) Play(JObject room, long self, IEnumerable<byte[]> frames, int lastTurn)
    {
        var hasher = new FrameHasher();
        using var battle = new HeadlessBattle();
        if (BattleLab.ContentFolder is { } content)
            GameContent.Install(battle.Host.World, content);
        DFE.FrameObserver = hasher.Observe;
        try
        {
            battle.Join(room.Value<uint>("seed"), (int)self, room.Value<int>("type"), room.Value<int>("mode"), room.Value<int>("terrain"), (JArray)room["players"]!);
            foreach (var frame in frames)
            {
                if (RestartBattle.Read(frame) is not { } turn || turn.f > lastTurn)
                    continue;
                RoomClient.instance.ProcessCmd(MyWebSocket.Decode(SocketMsg.Unpack(frame)));
            }
            var d = battle.Driver;
            for (var idle = 0; idle < StarvedSteps && !d.isGameOver;)
            {
                var before = d.gameFrame;
                battle.Step();
                idle = d.gameFrame == before ? idle + 1 : 0;
            }
            return (hasher.Frames.Count, hasher.Total.ToString("x16", System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            DFE.FrameObserver = null;
        }
    }
}
