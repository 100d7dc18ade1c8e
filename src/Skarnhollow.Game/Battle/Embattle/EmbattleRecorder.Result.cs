using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Battle.Embattle;

public sealed partial class EmbattleRecorder
{
    public void OnFinishGame()
    {
        var driver = DFE.instance;
        if (!InGuildEmbattle || driver is null || _selfEmbattleData.Length == 0 || _comEmbattleData.Length == 0)
            return;
        PlayerSyncData? At(int position) => driver.playerSyncDataDic.Values.FirstOrDefault(s => s.pos == position);
        var player1 = FormationJson(At(1), _selfEmbattleData);
        var player2 = FormationJson(At(2), _comEmbattleData);
        var data = new JObject
        {
            ["player1"] = JToken.Parse(player1),
            ["player2"] = JToken.Parse(player2),
            ["frame"] = driver.gameFrame,
            ["seed"] = driver.seed,
        };
        LatestRecord = new JObject { ["data"] = data }.ToString(Formatting.None);
        System.Diagnostics.Trace.WriteLine("EmbattleRecorder LatestRecord = " + LatestRecord);
        Reset();
    }

    private static string FormationJson(PlayerSyncData? player, string layout) =>
        JsonConvert.SerializeObject(new Data.EmFormationInfo { playerUserId = player?.playerUserId ?? 0, playerNickName = player?.playerNickName ?? "", data = layout }, Formatting.None);
}
