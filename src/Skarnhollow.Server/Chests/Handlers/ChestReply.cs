using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Chests.Handlers;

/// <summary>Runs one chest action on the slot the request names and answers with what changed, or the error.</summary>
public static class ChestReply
{
    public static object Make(Profiles profiles, GameConnection connection, SocketMsg request, Func<JObject, int, JObject, string?> action)
    {
        if (Payload.Number(request) is not { } index || index is < 0 or > int.MaxValue)
            return Replies.Error("chest-not-exist");
        return profiles.Change<object>(connection.PlayerId, profile =>
        {
            // Work on a copy, so that a refusal leaves the profile exactly as it was.
            var draft = (JObject)profile.DeepClone();
            var changed = new JObject();
            if (action(draft, (int)index, changed) is { } error)
                return Replies.Error(error);
            profile.ReplaceAll(draft.Properties());
            return new JObject { ["playerData"] = changed };
        });
    }
}
