using System.Numerics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;
using Grid = Skarnhollow.Game.Config.Grid;
using Random = Skarnhollow.Common.Math.Random;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// One hero skill really cast in a running duel: both players bring the same hero and fire it in the same
/// frame, and the picture, taken while the skill is at its height, looks at the left hero and the enemy
/// troops in front of it. Where the skill pictures stage a skill's effects by hand, this shows what the
/// battle itself makes of them.
/// </summary>
public sealed class HeroCastScenario(int skill, float after) : InterfaceScenario(Engine.Localization.Localizer.English, false)
{
    private const int Self = 101;
    private const int Rival = 202;

    /// <summary>Each skill, with how long after the cast its picture is taken.</summary>
    public static IEnumerable<IShotScenario> All =>
    [
        new HeroCastScenario(1001, 2.6f),
        new HeroCastScenario(1002, 2.0f),
        new HeroCastScenario(1003, 2.2f),
        new HeroCastScenario(1004, 2.7f),
        new HeroCastScenario(1005, 3.0f),
        new HeroCastScenario(1006, 3.4f),
        new HeroCastScenario(1007, 2.8f),
        new HeroCastScenario(1008, 3.0f),
        new HeroCastScenario(1009, 3.6f),
        new HeroCastScenario(1010, 2.0f),
        new HeroCastScenario(1011, 2.6f),
        new HeroCastScenario(1012, 2.0f),
        new HeroCastScenario(1013, 2.8f),
        new HeroCastScenario(1014, 2.4f),
    ];

    protected override string Id => "cast-" + skill;

    protected override void BeforeStart(World world) =>
        Game.Tutorial.TutorialManager.ForceRecordTutorialFinish(Game.Tutorial.TutorialSimpleBattle_v2.TUTORIALID);

    protected override void Open(World world)
    {
        SeedTables();
        world.Random.Seed(7);
        var driver = DFE.instance!;
        new SceneObject(world, "Terrain").AddComponent<Game.Battle.Terrain.TerrainMgr>();
        BattleScreenScenario.Camera(world);
        PlayerData.Instance.id = Self;
        PlayerData.Instance.nickname = "Aldric";
        StartOnline(driver);
        world.Tick(1 / 60.0);
        HUD.GotoGame();
        Army(driver);
        Run(world, 200);
        foreach (var p in driver.playerSyncDataDic.Values)
            HeroActiveSkillHelper.DoActiveSkill(p.boss);
        Run(world, (int)(after * 60));
        ShowCaster(driver);
    }

    /// <summary>Holds the camera over the left hero and the field in front of it, where its skill goes.</summary>
    private static void ShowCaster(DFE driver)
    {
        var game = GameCamera.instance!;
        game.Enabled = false;
        var hero = PlayerSyncData.self?.boss;
        var at = hero is null ? Vector2.Zero : new Vector2(hero.x.ToFloat() + 3, hero.y.ToFloat() + 0.3f);
        game.Transform.Position = new Vector3(at, -5);
        game.spriteCam!.PixelsPerUnit = 150;
    }

    /// <summary>Runs the battle at its own pace: the server's turns come one for every three frames.</summary>
    private static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (i % 3 == 0)
                RoomClient.instance.serverCommands.Add(null);
            world.Tick(1 / 60.0);
        }
    }

    private void StartOnline(DFE driver) =>
        BattleScreenScenario.StartOnline(driver, [0, 1, 2, 3, 4, 5], new JArray(Seat(Self, "Aldric"), Seat(Rival, "Brenna")));

    private JObject Seat(int id, string name) => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["country"] = id == Self ? "gb" : "br",
        ["hero"] = new JObject { ["id"] = skill, ["level"] = 12, ["skillLevel"] = 14 },
        ["money"] = 1240,
        ["income"] = 1150,
        ["population"] = 46,
        ["skill"] = 1,
    };

    /// <summary>A few troops of each side in front of the left hero, where its skill reaches the enemy's.</summary>
    private static void Army(DFE driver)
    {
        var types = Grid.GetEnetityInfos().Where(e => e is { hidden: false } && !e.IsHero()).Select(e => e!.id).Take(6).ToArray();
        var rnd = new Random(3);
        foreach (var p in driver.playerSyncDataDic.Values)
        {
            for (var i = 0; i < 8; i++)
            {
                var unit = driver.CreateUnit(p, driver.netId++, types[(int)rnd.Range(0u, (uint)types.Length - 1)]);
                var x = new LFloat(true, -(int)rnd.Range(p.isLeft ? 40000u : 15000u, p.isLeft ? 60000u : 50000u));
                var y = new LFloat(true, (int)rnd.Range(0u, 24000u) - 12000);
                unit?.SetInitPosition(x, y);
            }
        }
    }
}
