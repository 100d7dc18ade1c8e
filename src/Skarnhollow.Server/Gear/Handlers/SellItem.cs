/*
 * Reads an item uid and a count, and reaches GearService.Sell only when the safety gate is open.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Sells copies of an item at its table price, once the safety code is given.</summary>
public sealed class SellItem(GearService gear, Profiles profiles, SafetyGate safety) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SALE_ITEM;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        var uid = body.Value<string>("uid") ?? "";
        // A missing count becomes 0, not 1, so a sale has to name its number of copies.
        var num = body.Value<int?>("num") ?? 0;
        // The gate is open for an account without a safety code or with a pass; otherwise the
        // error returns before Sell is called.
        if (!safety.Open(connection))
            return Task.FromResult<object>(Replies.Error(SafetyGate.Required));
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.Sell(profile, uid, num, changed)));
    }
}
