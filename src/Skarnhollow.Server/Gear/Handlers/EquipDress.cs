/*
 * Handles the dress command by reading a hero id and an equip object from the payload and passing
 * them to GearService.Dress through ArmyReply.Make.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Dresses a hero in the equipment of its open slots.</summary>
public sealed class EquipDress(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EQUIP_LOAD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        var hero = body.Value<int?>("heroId") ?? -1;
        // A missing or non-object value becomes an empty object, so Dress never receives null.
        var equip = body["equip"] as JObject ?? [];
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.Dress(profile, hero, equip, changed)));
    }
}
