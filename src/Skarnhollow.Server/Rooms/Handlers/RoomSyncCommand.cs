using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>
/// A battle command: troop choice, troop or hero skill, placement or silence; or a seated player's frame log
/// ("battleLog") or its request that the server keep its own log of the room ("saveLog"). A battle command
/// changes only its room, and is answered outside any unit; a log is stored, in the command's unit.
/// </summary>
public sealed class RoomSyncCommand(RoomService rooms, BattleLogs logs) : IInMemoryHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_ROOM_SYNC_CMD;

    public object? AnswerInMemory(GameConnection connection, SocketMsg request)
    {
        var command = Payload.Object(request);
        return command["battleLog"] is null && command["saveLog"] is null ? rooms.Command(connection, command) : null;
    }

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult(Answer(connection, Payload.Object(request)));

    private object Answer(GameConnection connection, JObject command)
    {
        var upload = command["battleLog"];
        if (upload is null && command["saveLog"] is null)
            return rooms.Command(connection, command);
        if (rooms.SeatedRoom(connection.PlayerId) is not { } seated)
            return Replies.Error(RoomRules.NotInBattle);
        if (upload is null)
            logs.SaveServerLog(seated.room, seated.turns);
        else if ((upload is JObject log ? logs.Upload(seated.room.Name, connection.PlayerId, log) : BattleLogs.Unreadable) is { } error)
            return Replies.Error(error);
        return Replies.Empty();
    }
}
