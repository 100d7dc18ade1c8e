using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Rooms.Handlers;

/// <summary>The player's latest battles; the record list reads them from the profile's "record".</summary>
public sealed class BattleHistory(RoomResults results) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_RECORD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel) =>
        Task.FromResult<object>(new JObject
        {
            ["data"] = results.History(connection.PlayerId),
            ["playerData"] = new JObject { ["record"] = results.RecordList(connection.PlayerId) },
        });
}
