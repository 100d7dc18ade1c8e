using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Core;

// TODO: placeholder
/// <summary>The local private-chat history.</summary>
public static class ChatRecorder
{
    /// <summary>Where stored histories come from until the recorder keeps them itself.</summary>
    public static Func<int, int, List<ChatInfo>?> Reader { get; set; } = (_, _) => null;

    public static void DoRecord(int selfId, int targetId, List<ChatInfo>? list) { }

    public static List<ChatInfo>? GetChatRecord(int selfId, int targetId) => Reader(selfId, targetId);
}
