using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Uses an item: the value carries the choice of hero, troop or chat paint, or a speaker's line.</summary>
public sealed class UseItem(GearService gear, Profiles profiles, ArmyTables army, Social.ChatPaints paints, Raids.RaidService raids, Social.Broadcasts broadcasts) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_USE_ITEM;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        var uid = body.Value<string>("uid") ?? "";
        var value = body["value"]?.ToString() ?? "";
        var effects = new ItemEffects(
            points => raids.GainMorale(connection.PlayerId, points),
            line => broadcasts.Refused(connection, line) ?? Said(connection, line));
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
            Social.ChatPaints.IsPaint(profile, uid) ? paints.Use(profile, value, changed) : gear.Use(profile, uid, value, army, effects, changed)));
    }

    /// <summary>Sends the line; the push waits for the unit's commit, so a use that fails after it says nothing.</summary>
    private string? Said(GameConnection connection, string line)
    {
        broadcasts.Send(connection, line);
        return null;
    }
}
