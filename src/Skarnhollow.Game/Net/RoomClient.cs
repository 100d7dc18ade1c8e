using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Net;

// TODO: placeholder — the room client; only its update event and the turn list the room store fills.
public sealed class RoomClient
{
    public static RoomClient Instance { get; } = new();

    public event Action<MsgData>? onUpdateData;

    public readonly List<ServerCommand> serverCommands = [];

    public void RaiseUpdateData(MsgData msg) => onUpdateData?.Invoke(msg);

    /// <summary>Appends one turn in the wire form of the room push when it is the next one.</summary>
    public void OnRoomSync(IDictionary<string, object?> turn)
    {
        if (PartValue.Int(turn["f"]) != serverCommands.Count)
            return;
        var command = new ServerCommand
        {
            players = turn.TryGetValue("a", out var actions) ? DataParser.ToObject<Dictionary<int, Dictionary<string, object?>>>(actions) : null,
        };
        if (turn.TryGetValue("r", out var round))
            command.roundTime = PartValue.Int(round);
        serverCommands.Add(command);
    }
}
