using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army;

/// <summary>
/// Runs one army action on a draft of the player's profile and answers with what changed, or the error. A request
/// that arrives again on the same connection under the same request id gets the first answer and changes nothing.
/// </summary>
public static class ArmyReply
{
    private const int Remembered = 64;

    private static readonly ConditionalWeakTable<GameConnection, Answers> answers = [];

    public static object Make(Profiles profiles, GameConnection connection, SocketMsg request, Func<JObject, JObject, string?> action)
    {
        var seen = answers.GetValue(connection, _ => new Answers());
        lock (seen)
        {
            if (request.cid != 0 && seen.Find(request.cmd, request.cid) is { } earlier)
                return earlier;
            var reply = profiles.Change<object>(connection.PlayerId, profile =>
            {
                // Work on a copy, so that a refusal leaves the profile exactly as it was.
                var draft = (JObject)profile.DeepClone();
                var changed = new JObject();
                if (action(draft, changed) is { } error)
                    return Replies.Error(error);
                profile.ReplaceAll(draft.Properties());
                return new JObject { ["playerData"] = changed };
            });
            if (request.cid != 0)
                seen.Keep(request.cmd, request.cid, reply);
            return reply;
        }
    }

    private sealed class Answers
    {
        private readonly Queue<(SocketCmd Cmd, ushort Cid, object Reply)> kept = new();

        public object? Find(SocketCmd cmd, ushort cid) => kept.FirstOrDefault(k => k.Cmd == cmd && k.Cid == cid).Reply;

        public void Keep(SocketCmd cmd, ushort cid, object reply)
        {
            kept.Enqueue((cmd, cid, reply));
            if (kept.Count > Remembered)
                kept.Dequeue();
        }
    }
}
