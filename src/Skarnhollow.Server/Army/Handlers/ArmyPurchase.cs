using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;
using Skarnhollow.Server.Shop;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>
/// Buys a product of the shop at its table price: troop types, heroes and skins through the army, pets through
/// the gear, everything else the shop sells through the shop.
/// </summary>
public sealed class ArmyPurchase(ArmyService army, ShopService shop, ArmyTables tables, Gear.GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_PURCHASE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The one member's name is the currency the player chose; the price is the table's whatever it says.
        var member = Payload.Object(request).Properties().FirstOrDefault();
        var id = member?.Value.Type == Newtonsoft.Json.Linq.JTokenType.Integer ? (int)member.Value : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
            tables.Product(id) switch
            {
                { type: "pet" } pet => gear.BuyPet(profile, pet, changed),
                { } product when !ArmyService.Kinds.Contains(product.type) => shop.Purchase(profile, product, changed),
                _ => army.Purchase(profile, id, changed),
            }));
    }
}
