using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Interface;

namespace Skarnhollow.Game.Tests.Interface.Roads;

/// <summary>The interface rig with the game's own arena, chest, item and level tables, and a fresh player.</summary>
internal static class RoadsRig
{
    public static readonly string[] Tables =
    [
        "arenaconfig", "chestconfig", "vipconfig", "activityconfig", "itemconfig", "gameconfig", "level_data", "halloween_level",
        "single_game", "pve_mode", "troopconfig", "equipposconfig", "activeskilllevelconfig", "activeskillconfig",
        .. Enumerable.Range(0, 7).Select(i => "chestbonusconfig_" + i),
    ];

    public static UiRig Start()
    {
        var rig = new UiRig();
        foreach (var table in Tables)
            UiRig.UseTable(table);
        var player = PlayerData.Instance;
        player.score = 0;
        player.charge = 0;
        player.guildId = 0;
        player.crystal = 0;
        player.package = [];
        player.chestList = [];
        player.levelData = [];
        player.arenaBonus.Parse(new Newtonsoft.Json.Linq.JObject());
        return rig;
    }
}
