/*
 * Handles the decompose command by reading the uids from the payload, asking the safety gate, and
 * only then running GearService.Decompose on the profile through ArmyReply.Make.
 */
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Net;
using Skarnhollow.Server.Army;
using Skarnhollow.Server.Game;

namespace Skarnhollow.Server.Gear.Handlers;

/// <summary>Turns one equipment, or a list of them, into essence, once the safety code is given.</summary>
public sealed class EquipDecompose(GearService gear, Profiles profiles, SafetyGate safety) : ICommandHandler
{
    public SocketCmd Command => SocketCmd.PLAYER_EQUIP_DECOMPOSE;

    public Task<object> Handle(GameConnection connection, SocketMsg request, CancellationToken cancel)
    {
        // A single string becomes a list of one, and an array keeps only its strings, in order and
        // with repeats. Any other payload gives an empty list.
        var uids = Payload.Read(request) switch
        {
            JValue { Type: JTokenType.String } one => [one.Value<string>()!],
            JArray many => many.Where(u => u.Type == JTokenType.String).Select(u => u.Value<string>()!).ToList(),
            _ => new List<string>(),
        };
        if (!safety.Open(connection))
            return Task.FromResult<object>(Replies.Error(SafetyGate.Required));
        return Task.FromResult(ArmyReply.Make(profiles, connection, request, (profile, changed) => gear.Decompose(profile, uids, changed)));
    }
}
