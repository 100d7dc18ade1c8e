/*
 * Reads one page and two seats from the request object and has GearService.SwapGlyphs exchange
 * them inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Swaps what two open seats of a page hold.</summary>
public sealed class GlyphSwap(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_SWAP;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // Both seats belong to the one page sent as "index"; leaving out rSeat, for example, gives
        // right = -1 rather than seat 0.
        var (page, left, right) = (body.Value<int?>("index") ?? -1, body.Value<int?>("lSeat") ?? -1, body.Value<int?>("rSeat") ?? -1);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.SwapGlyphs(profile, page, left, right, changed)));
    }
}
