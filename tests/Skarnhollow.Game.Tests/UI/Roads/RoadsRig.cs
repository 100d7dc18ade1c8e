using Skarnhollow.Game.Data;
using Skarnhollow.Game.Tests.Interface;

namespace Skarnhollow.Game.Tests.Interface.Roads;

/// <summary>The interface rig with a fresh player: no score, money, items, chests or won levels.</summary>
internal static class RoadsRig
{
    public static UiRig Start()
    {
        var rig = new UiRig();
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
