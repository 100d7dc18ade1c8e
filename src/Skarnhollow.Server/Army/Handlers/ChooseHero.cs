/*
 * Reads one hero id from the request and runs ArmyService.ChooseHero with it through
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Takes an owned hero into battle.</summary>
public sealed class ChooseHero(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_HERO_CHOOSE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // A missing, negative or too large number becomes -1, which ChooseHero answers with
        // "hero-not-exist" when heroList has no such key.
        var id = Payload.Number(request) is { } n and >= 0 and <= int.MaxValue ? (int)n : -1;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.ChooseHero(profile, id, changed)));
    }
}
