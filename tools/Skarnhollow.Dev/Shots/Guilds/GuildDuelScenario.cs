using Newtonsoft.Json;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using Skarnhollow.Game.UI.Guilds;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A guild duel being placed by a member whose base is too poor for any troop of the bar: the defender's
/// standard formation waits on the right. "fight" is the Fight button pressed, which says why nothing can be
/// placed; "leave" is the settings panel, which then lets the player out with the duel unplayed.
/// </summary>
public sealed class GuildDuelScenario(string language, bool wide, string view) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from view in new[] { "fight", "leave" }
        from shot in Each((l, w) => new GuildDuelScenario(l, w, view))
        select shot;

    protected override string Id => "guild-duel-" + view;

    /// <summary>A castle whose battle money is below the cheapest troop of the bar.</summary>
    private const string PoorBase = "{'money':{'level':1,'cost':400,'time':180,'max':120},'population':{'level':1,'cost':400,'time':180,'max':80}}";

    protected override void Open(World world)
    {
        LobbyData.Fill(world);
        GuildShotData.FillGuild(true);
        world.Random.Seed(7);
        new SceneObject(world, "Terrain").AddComponent<Game.Battle.Terrain.TerrainMgr>();
        BattleScreenScenario.Camera(world);
        WebSocketClient.instance.SimulateConnection(true);
        var player = PlayerData.Instance;
        player.Update(Part("{'currentHero':1001,'heroList':{'1001':{'id':1001,'level':12,'skillLevel':8}}}"));
        player.troopSelected = [0, 1, 2, 3, 4, 5, 6, 7];
        player.embattleData.InitData(Part(PoorBase));
        player.embattleData.SetGetData();
        GuildFightPlay.Start(new GuildDuel { slot = 2, defenderId = 90413, defenderName = "Wenna" }, null);
        world.Tick(1 / 60.0);
        HUD.GotoGame();
        for (var i = 0; i < 60; i++)
            world.Tick(1 / 60.0);
        var page = IngamePage.Instance!;
        if (view == "fight")
            page.ClickStartEmbattleGame();
        else
            page.ShowConfigPanel();
        for (var i = 0; i < 30; i++)
            world.Tick(1 / 60.0);
    }

    private static Dictionary<string, object?> Part(string json) =>
        JsonConvert.DeserializeObject<Dictionary<string, object?>>(json.Replace('\'', '"'))!;
}
