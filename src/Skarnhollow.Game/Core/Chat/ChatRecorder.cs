namespace Skarnhollow.Game.Core;

// TODO: placeholder — the stored private-chat history.
public static class ChatRecorder
{
    public static Func<int, int, List<Skarnhollow.Game.Data.ChatInfo>?> Reader { get; set; } = (_, _) => null;

    public static List<Skarnhollow.Game.Data.ChatInfo>? GetChatRecord(int selfId, int targetId) => Reader(selfId, targetId);
}
