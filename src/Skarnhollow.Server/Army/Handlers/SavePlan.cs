/*
 * Reads one number from the request and runs ArmyService.SavePlan with it through ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Keeps the current hero, line-up and glyph page as a plan.</summary>
public sealed class SavePlan(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_SAVE_FORMATION;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // The range is checked before the cast: 3000000000 does not fit an int and becomes -1, as
        // do a missing or negative number.
        var id = Payload.Number(request) is { } n and >= 0 and <= int.MaxValue ? (int)n : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.SavePlan(profile, id, changed)));
    }
}
