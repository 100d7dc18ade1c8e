/*
 * Sorts a batch of received chat lines into the player's lists, which are created on first need.
 * OnProcessCmd calls StoreChatLines for NOTICE_CHAT_MESSAGE; only private lines mark a friend,
 * reach the recorder and raise RECEIVE_CHAT.
 */
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Net;

public sealed partial class WebSocketClient
{
    private static readonly DateTime chatEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>Private lines go to their sender's list and the local history; channel lines to their channel.</summary>
    private static void StoreChatLines(List<ChatInfo> lines)
    {
        var player = PlayerData.Instance;
        foreach (var line in lines)
        {
            // A line without a time gets the server's present time in whole seconds: 90.9 seconds
            // after chatEpoch becomes 90.
            if (line.time == 0)
                line.time = (long)(ServerData.Now - chatEpoch).TotalSeconds;
            if (string.IsNullOrEmpty(line.c))
            {
                // Skipped before any list is made, so such a line leaves no trace.
                if (line.t <= 0)
                    continue;
                player.privateChat ??= [];
                if (!player.privateChat.TryGetValue(line.p, out var list))
                    player.privateChat[line.p] = list = [];
                list.Add(line);
                var friend = player.friendsInfo?.GetValueOrDefault(line.p);
                if (friend is not null)
                    friend.hasMsg = true;
                // The recorder gets the whole list, so the new line must already be in it.
                ChatRecorder.Instance.DoRecord(player.id, line.p, list);
                NotificationCenter.Instance.Notify(NotificationID.RECEIVE_CHAT, line);
            }
            else
            {
                player.channelChat ??= [];
                if (!player.channelChat.TryGetValue(line.c, out var list))
                    player.channelChat[line.c] = list = [];
                list.Add(line);
            }
        }
    }
}
