using Newtonsoft.Json.Linq;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Guilds;

public sealed partial class GuildService
{
    /// <summary>A chat line of a member, echoed to its sender and sent to the others; only members hear it.</summary>
    public object Chat(GameConnection connection, string? raw) => AsMember(connection, (guild, self) =>
    {
        var (text, error) = GuildText.Clean(raw, GuildText.ChatMax, "chat-too-long");
        if (error is not null)
            return Replies.Error(error);
        if (text.Trim().Length == 0)
            return Replies.Error("chat-empty");
        var line = Line(1, self.id);
        line["msg"] = text;
        return Reply(new JObject { ["pushMessage"] = new JArray(Say(guild, line, self.id)) });
    });

    /// <summary>A private room's name offered to the guild; members may tap it to join.</summary>
    public object RoomInvite(GameConnection connection, string? room) => AsMember(connection, (guild, self) =>
    {
        var (text, error) = GuildText.Clean(room, GuildText.ChatMax, "chat-too-long");
        if (error is not null)
            return Replies.Error(error);
        if (text.Length == 0)
            return Replies.Error("room-not-exist");
        var line = Line(25, self.id);
        line["msg"] = text;
        return Reply(new JObject { ["pushMessage"] = new JArray(Say(guild, line, self.id)) });
    });

    /// <summary>The lines after the newest one the member holds.</summary>
    public object Messages(GameConnection connection, int? after) => AsMember(connection, (guild, _) =>
        Reply(new JObject { ["pushMessage"] = new JArray(store.Messages(guild.id, Math.Max(0, after ?? 0))) }));

    /// <summary>The whole guild again, for the member list and the header.</summary>
    public object Refresh(GameConnection connection) => AsMember(connection, (guild, _) =>
    {
        var part = FullPart(guild);
        part.Remove("m");
        return Reply(part);
    });
}
