/*
 * Reads a plan index and a name, then passes both to ArmyService.RenamePlan through
 * ArmyReply.Make.
 */
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Army.Handlers;

/// <summary>Names a plan.</summary>
public sealed class RenamePlan(ArmyService army, Profiles profiles) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_RENAME_FORMATION;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        var payload = Payload.Object(request);
        // An absent index becomes -1, so it cannot pass for the plan at 0.
        var index = payload.Value<int?>("index") ?? -1;
        // A name that is not a JSON string becomes null; without the type check a number would be
        // turned into text.
        var name = payload["name"]?.Type == Newtonsoft.Json.Linq.JTokenType.String ? payload.Value<string>("name") : null;
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => army.RenamePlan(profile, index, name, changed)));
    }
}
