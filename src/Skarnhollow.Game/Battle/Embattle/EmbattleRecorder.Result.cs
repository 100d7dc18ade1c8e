/*
 * Turns a finished guild embattle battle into the JSON text kept in LatestRecord. It joins the two
 * layouts that OnStartGame captured with the participants at positions 1 and 2, and adds the final
 * frame and the seed.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Skarnhollow.Game.Battle.Embattle;

public sealed partial class EmbattleRecorder
{
    public void OnFinishGame()
    {
        var driver = DFE.instance;
        // An empty layout means no start was captured, since StreamEmbattleData writes "-1,0,"
        // even for an empty team.
        if (!InGuildEmbattle || driver is null || _selfEmbattleData.Length == 0 || _comEmbattleData.Length == 0)
            return;
        // Yields null when nobody holds the position; FormationJson then writes the layout alone.
        PlayerSyncData? At(int position) => driver.playerSyncDataDic.Values.FirstOrDefault(s => s.pos == position);
        var player1 = FormationJson(At(1), _selfEmbattleData);
        var player2 = FormationJson(At(2), _comEmbattleData);
        // The formation texts are parsed so that they nest as objects, not as escaped strings.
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

    /// <summary>A side as the replay rebuilds it: the layout with the hero, glyphs and the rest the side fought with.</summary>
    private static string FormationJson(PlayerSyncData? player, string layout) =>
        player is null
            ? JsonConvert.SerializeObject(new Data.EmFormationInfo { data = layout }, Formatting.None)
            : Data.EmFormationInfo.CreateStringFromPlayerSyncData(player, layout);
}
