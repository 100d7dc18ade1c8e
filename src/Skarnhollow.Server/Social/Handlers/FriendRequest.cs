using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Social.Handlers;

/// <summary>Asks a player, named by id or by nickname, to become a friend.</summary>
public sealed class FriendRequest(FriendService friends) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_FRIEND_REQUEST;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(friends.Request(connection, Field(request, "type"), Field(request, "target")));

    /// <summary>A text field of the payload; a number stands for its digits, anything else for nothing.</summary>
    public static string Field(SocketMsg request, string key) =>
        Payload.Object(request)[key] is Newtonsoft.Json.Linq.JValue { Type: Newtonsoft.Json.Linq.JTokenType.String or Newtonsoft.Json.Linq.JTokenType.Integer } v
            ? System.Convert.ToString(v.Value, System.Globalization.CultureInfo.InvariantCulture) ?? ""
            : "";
}
