/*
 * Reads which glyphs to break down and how many, and reaches GearService.DecomposeGlyphs only when
 * the safety gate is open.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Turns free glyphs into dust, with the gold top-up when asked, once the safety code is given.</summary>
public sealed class GlyphDecompose(GearService gear, Profiles profiles, SafetyGate safety) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_GLYPHS_DECOMPOSE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // A missing useGold counts as false, so the gold top-up has to be asked for.
        var (id, num, useGold) = (body.Value<int?>("id") ?? -1, body.Value<int?>("num") ?? 0, body.Value<bool?>("useGold") ?? false);
        // This comes before ArmyReply.Make, so a closed gate answers with the error key and
        // DecomposeGlyphs is not called.
        if (!safety.Open(connection))
            return Task.FromResult<object>(Replies.Error(SafetyGate.Required));
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.DecomposeGlyphs(profile, id, num, useGold, changed)));
    }
}
