using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Buys a troop type, a hero or a skin from the shop at its table price.</summary>
public sealed class ArmyPurchase(ArmyService army, ArmyTables tables, Gear.GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PURCHASE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The one member's name is the currency the player chose; the price is the table's whatever it says.
        var member = Payload.Object(request).Properties().FirstOrDefault();
        var id = member?.Value.Type == Newtonsoft.Json.Linq.JTokenType.Integer ? (int)member.Value : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
            tables.Product(id) is { type: "pet" } pet ? gear.BuyPet(profile, pet, changed) : army.Purchase(profile, id, changed)));
    }
}
