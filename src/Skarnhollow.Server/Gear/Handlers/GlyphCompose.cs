/*
 * Turns the request's bare number into a glyph id and has GearService.ComposeGlyph do the work
 * inside ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Makes a glyph from dust.</summary>
public sealed class GlyphCompose(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_COMPOSE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The range check comes before the cast, so 2147483648 becomes -1 instead of wrapping to
        // another id.
        var id = Payload.Number(request) is { } n and >= 0 and <= int.MaxValue ? (int)n : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.ComposeGlyph(profile, id, changed)));
    }
}
