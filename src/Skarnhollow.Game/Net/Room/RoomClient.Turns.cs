using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Game.Net;

public sealed partial class RoomClient
{
    /// <summary>
    /// Applies one turn map. Turns are added strictly in order, each once: a turn that is not the next is
    /// dropped, and a map with "endFrame" only ends the battle.
    /// </summary>
    public void OnRoomSync(Dictionary<string, object?> data, bool isInRunCmds)
    {
        if (BattleConfig.replay)
            return;
        if (data.TryGetValue("endFrame", out var end))
        {
            var last = Convert.ToInt32(end, CultureInfo.InvariantCulture);
            if (DFE.instance is { } dfe)
                dfe.endFrame = last;
            return;
        }
        var f = Convert.ToInt32(data["f"], CultureInfo.InvariantCulture);
        if (f == serverCommands.Count)
        {
            var hasPlayers = data.TryGetValue("a", out var actions);
            var hasRound = data.TryGetValue("r", out var round);
            if (hasPlayers || hasRound)
            {
                var turn = new ServerCommand();
                if (hasPlayers && actions is not null)
                    turn.players = JsonValue.To<Dictionary<int, Dictionary<string, object?>>>(actions is JToken ? actions : JToken.FromObject(actions));
                if (hasRound)
                    turn.roundTime = Convert.ToInt32(round, CultureInfo.InvariantCulture);
                serverCommands.Add(turn);
            }
            else
            {
                serverCommands.Add(null);
            }
        }
        if (data.ContainsKey("save_record"))
            GameFrameRecord.SaveToFile();
    }
}
