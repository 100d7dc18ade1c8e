using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Core;

// TODO: placeholder
/// <summary>The local private-chat history.</summary>
public static class ChatRecorder
{
    public static void DoRecord(int selfId, int targetId, List<ChatInfo>? list) { }
}
