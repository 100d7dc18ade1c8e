/*
 * Reads a seat from the request object and passes it to GearService.UpgradeSeated inside
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Raises a seated glyph a level for crystal stones, then crystals.</summary>
public sealed class GlyphUpgradeSeated(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_UPGRADE_ON_SEAT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The seat is the only value read, with no page beside it; a missing seat becomes -1,
        // distinct from a sent 0.
        var seat = Payload.Object(request).Value<int?>("seat") ?? -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.UpgradeSeated(profile, seat, changed)));
    }
}
