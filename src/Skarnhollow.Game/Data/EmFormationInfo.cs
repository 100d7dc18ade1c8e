using Newtonsoft.Json;
using Skarnhollow.Game.Battle.Participants;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class EmFormationInfo
{
    public long uid;
    public string data = "";

    public static string Json(PlayerSyncData? player, string layout) =>
        JsonConvert.SerializeObject(new EmFormationInfo { uid = player?.playerUserId ?? 0, data = layout }, Formatting.None);
}
