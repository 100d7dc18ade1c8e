using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Uses an item that needs a choice of hero or troop.</summary>
public sealed class UseItem(GearService gear, Profiles profiles, ArmyTables army, Social.ChatPaints paints) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_USE_ITEM;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        var uid = body.Value<string>("uid") ?? "";
        var value = body["value"]?.ToString() ?? "";
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
            Social.ChatPaints.IsPaint(profile, uid) ? paints.Use(profile, value, changed) : gear.Use(profile, uid, value, army, changed)));
    }
}
