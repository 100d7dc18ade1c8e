/*
 * Reads a page and a seat from the request object and passes them to GearService.UnloadGlyph
 * inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Takes a glyph off its seat.</summary>
public sealed class GlyphUnload(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_UNLOAD;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // No glyph id is read, since page and seat pick the glyph; either one becomes -1 when
        // missing.
        var (page, seat) = (body.Value<int?>("index") ?? -1, body.Value<int?>("seat") ?? -1);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.UnloadGlyph(profile, page, seat, changed)));
    }
}
