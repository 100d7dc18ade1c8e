/*
 * Reads a page, a seat and a glyph id from the request object and passes them to
 * GearService.LoadGlyph inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Seats a free glyph on an open seat of a page.</summary>
public sealed class GlyphLoad(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_LOAD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // The page travels under the key "index"; a missing value becomes -1, which keeps it
        // distinct from a sent 0.
        var (page, seat, id) = (body.Value<int?>("index") ?? -1, body.Value<int?>("seat") ?? -1, body.Value<int?>("id") ?? -1);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.LoadGlyph(profile, page, seat, id, changed)));
    }
}
