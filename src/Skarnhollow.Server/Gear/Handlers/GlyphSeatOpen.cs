/*
 * Turns the request's bare number into a seat and passes it to GearService.OpenSeat inside
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Opens the next glyph seat at its table price.</summary>
public sealed class GlyphSeatOpen(GearService gear, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_SEAT;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // No number, a negative one or one above int.MaxValue becomes -1, so the cast cannot wrap
        // round to a different seat.
        var seat = Payload.Number(request) is { } n and >= 0 and <= int.MaxValue ? (int)n : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.OpenSeat(profile, seat, changed)));
    }
}
