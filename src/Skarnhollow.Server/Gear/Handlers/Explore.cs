/*
 * Runs a draw through GearService.Explore inside ArmyReply.Make, then hands the glyphs of a
 * successful draw to the system lines.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>A glyph or equipment draw at its table price, or free when one is due.</summary>
public sealed class Explore(GearService gear, Profiles profiles, Social.SystemLines lines) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EXPLORE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var body = Payload.Object(request);
        // Without a free flag the request counts as a paid draw; a missing id becomes -1.
        var (id, free) = (body.Value<int?>("id") ?? -1, body.Value<bool?>("free") ?? false);
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) =>
        {
            var refused = gear.Explore(profile, id, free, changed);
            // Null from Explore means the draw was not refused; the line also needs a glyphs array
            // in changed, so a draw that leaves none there is not passed on.
            if (refused is null && changed["glyphs"] is Newtonsoft.Json.Linq.JArray glyphs)
                lines.Drew(connection, glyphs);
            return refused;
        }));
    }
}
