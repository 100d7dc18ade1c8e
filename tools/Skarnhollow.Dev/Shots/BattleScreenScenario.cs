using System.Numerics;
using Newtonsoft.Json.Linq;
using Skarnhollow.Common.Math;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;
using EngineCamera = Skarnhollow.Engine.Rendering.Camera;
using Random = Skarnhollow.Common.Math.Random;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// The battle screen over a battle that has been running for a while: an online duel seen by one of its
/// players, with a chat line and a stamp from the rival, or a single-player battle against the computer;
/// "team" is a two-against-two battle whose four players all receive gifts, and in "troop-skill" the player
/// has just switched on the drummers' beat from their card.
/// </summary>
public sealed class BattleScreenScenario(string kind, string language, bool wide, bool pastLesson = false) : InterfaceScenario(language, wide)
{
    public const int Self = 101;
    public const int Rival = 202;
    public const int Ally = 606;
    public const int SecondRival = 707;

    public static IEnumerable<IShotScenario> All =>
        from kind in new[] { "online", "single", "result", "hero", "gifts", "replay", "newcomer", "range", "team", "troop-skill" }.Concat(Results).Append("rejoin")
        from scenario in Each((l, w) => new BattleScreenScenario(kind, l, w))
        select scenario;

    /// <summary>
    /// The banner at the end of each kind of battle, with a video ready to pay its extra reward: a single-player
    /// victory and defeat, a matched duel, a private room, and the guided first battle.
    /// </summary>
    public static readonly string[] Results = ["result-single-win", "result-single-lose", "result-private", "result-guided"];

    /// <summary>Turns of a duel that ran on without the player, which a rejoining client plays through at once.</summary>
    private const int MissedTurns = 600;

    private bool Single => kind is "single" or "range" or "troop-skill" or "result-single-win" or "result-single-lose";

    protected override string Id => "battle-" + kind;

    /// <summary>A newcomer brings every starting troop, the longest bar a first battle shows.</summary>
    private bool Newcomer => kind == "newcomer";

    /// <summary>
    /// The panels, notices and the result are shown to a player past the first lesson, whose words would cover
    /// them; the first battle's lesson ends with the battle, before its result shows.
    /// </summary>
    protected override void BeforeStart(World world)
    {
        if (pastLesson || kind is "hero" or "gifts" or "replay" or "team" or "result" or "result-single-win" or "result-single-lose" or "result-private" or "rejoin")
            Game.Tutorial.TutorialManager.ForceRecordTutorialFinish(Game.Tutorial.TutorialSimpleBattle_v2.TUTORIALID);
    }

    protected override void Open(World world)
    {
        SeedTables();
        world.Random.Seed(7);
        var driver = DFE.instance!;
        new SceneObject(world, "Terrain").AddComponent<Skarnhollow.Game.Battle.Terrain.TerrainMgr>();
        var camera = Camera(world);
        PlayerData.Instance.id = Self;
        PlayerData.Instance.nickname = "Aldric";
        // A replay from the record list, with the friends panel opened over it to send the replay to one.
        Game.Battle.BattleConfig.replay = kind == "replay";
        Game.Battle.Records.BattleRecordManager.Instance.shareRecord = kind == "replay" ? new() { record = new() } : null;
        if (kind == "replay")
            PlayerData.Instance.friendsInfo = new() { [Rival] = new() { id = Rival, name = "Brenna", online = true, currentHero = 1002 } };
        if (Results.Contains(kind))
            ReadyAdvert.Offer(world);
        if (Single)
            StartSingle(driver);
        else
            StartOnline(driver);
        // A player back in a duel that went on without them: the room hands over every turn played meanwhile.
        if (kind == "rejoin")
        {
            for (var i = 0; i < MissedTurns; i++)
                RoomClient.instance.serverCommands.Add(null);
        }
        world.Tick(1 / 60.0);
        HUD.GotoGame();
        Army(driver);
        if (kind == "troop-skill")
            Drummers(driver);
        var page = IngamePage.Instance!;
        // The rival's line came in a while ago and has crossed into full view; the stamp is fresh.
        if (kind == "online")
            page.MsgOutput(Rival, "Brenna: good luck, have fun! My wolves take the left lane.", 0);
        for (var i = 0; i < 150; i++)
        {
            RoomClient.instance.serverCommands.Add(null);
            world.Tick(1 / 60.0);
        }
        for (var i = 0; i < 120; i++)
        {
            if (kind == "online" && i == 90)
                page.MsgOutput(Rival, "[emoji:2]", 0);
            RoomClient.instance.serverCommands.Add(null);
            world.Tick(1 / 60.0);
        }
        if (kind == "online")
        {
            page.skill_hud.Init(1002, 8);
            // The rival's hero was silenced a moment ago: its board runs the timer down.
            if (driver.playerSyncDataDic.TryGetValue(Rival, out var rival) && rival.boss is { } hero)
            {
                HeroActiveSkillHelper.SkillSilence(hero, new LFloat(6));
                for (var i = 0; i < 90; i++)
                {
                    RoomClient.instance.serverCommands.Add(null);
                    world.Tick(1 / 60.0);
                }
            }
        }
        if (kind == "hero")
            page.OnClickHead(page.playerHeads[1].SceneObject);
        if (kind == "gifts")
            Gifts(Rival);
        if (kind == "team")
        {
            foreach (var seat in new[] { Self, Rival, Ally, SecondRival })
                Gifts(seat);
        }
        if (kind == "result" || Results.Contains(kind))
        {
            driver.isWin = kind != "result-single-lose";
            page.OnGameResult();
            // The bar under a single-player banner rises once the banner has landed.
            for (var i = 0; i < 90; i++)
                world.Tick(1 / 60.0);
        }
        // The drummers' beat switched on from their card a moment ago: each drummer wears the pulsing mark.
        if (kind == "troop-skill" && Array.Find(page.btnz, b => b.id == DrummerType) is { } drums)
        {
            drums.OnClickSkill();
            for (var i = 0; i < 20; i++)
                world.Tick(1 / 60.0);
        }
        // The skill button held down: the charge's reach runs from the hero across the field.
        if (kind == "range")
        {
            page.btn_skill.OnSkillPress(page.btn_skill.btn_skill.SceneObject, true);
            for (var i = 0; i < 40; i++)
                world.Tick(1 / 60.0);
        }
        if (kind == "replay")
        {
            page.OnClickShare();
            for (var i = 0; i < 30; i++)
                world.Tick(1 / 60.0);
        }
    }

    private void StartOnline(DFE driver) =>
        StartOnline(driver, Newcomer ? [.. Enumerable.Range(0, 15)] : [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11],
            kind == "team"
                ? new JArray(Seat(Self, "Aldric", 1001), Seat(Rival, "Brenna", 1002), Seat(Ally, "Corwin", 1003), Computer(Seat(SecondRival, "Dagny", 1005)))
                : kind == "result-guided"
                    ? new JArray(Seat(Self, "Aldric", 1001), Computer(Seat(Rival, "Brenna", 1002)))
                    : new JArray(Seat(Self, "Aldric", 1001), Seat(Rival, "Brenna", 1002)),
            kind switch
            {
                "result-private" => DFE.RoomType.Private_Game,
                "result-guided" => DFE.RoomType.Newhand_Game,
                _ => DFE.RoomType.Matching_Game,
            });

    /// <summary>A matched duel in its first turn, on a simulated connection: the room, its two seats and the line-up.</summary>
    internal static void StartOnline(DFE driver, int[] troops, JArray seats, DFE.RoomType type = DFE.RoomType.Matching_Game)
    {
        WebSocketClient.instance.SimulateConnection(true);
        var room = RoomData.Instance;
        room.Reset();
        room.state = 2;
        room.type = (int)type;
        room.mode = (int)DFE.GameMode.Normal_Mode;
        room.terrain = 1;
        room.arena = 3;
        PlayerData.Instance.troopSelected = troops;
        room.players.Clear();
        room.players.AddRange(seats.Select(s => new ServerRoomPlayer { id = (int)s["id"]!, name = (string)s["name"]! }));
        PlayerSyncData.FillFromRoomPlayers(driver, seats, 0, true, room.mode);
        driver.seed = 5;
        RoomClient.instance.serverCommands.Clear();
        RoomClient.instance.serverCommands.Add(null);
        RoomClient.instance.OnJoinRoom([]);
    }

    /// <summary>Spectators' gifts to one player: three roses from one, a crown and a war horn from two others.</summary>
    private static void Gifts(int target)
    {
        foreach (var (from, name, gift) in new[] { ("303", "Keeper Rook", "41"), ("303", "Keeper Rook", "41"), ("404", "Marrow", "44"), ("505", "Tamsin", "42"), ("303", "Keeper Rook", "41") })
        {
            NotificationCenter.Instance.Notify(NotificationID.SHOW_GIFT_WORDS, new Dictionary<string, string>
            {
                ["id"] = from,
                ["name"] = name,
                ["target"] = target.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["gift"] = gift,
            });
        }
    }

    /// <summary>A seat the server's computer plays, which the boards mark as such.</summary>
    private static JObject Computer(JObject seat)
    {
        seat["ai"] = true;
        return seat;
    }

    private static JObject Seat(int id, string name, int hero) => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["country"] = id == Self ? "gb" : "br",
        ["title"] = id == Rival ? "1_2" : "",
        ["glyphs"] = new JArray(1203, 905),
        ["package"] = new JArray(
            new JObject { ["id"] = "e1", ["item"] = 204, ["num"] = 1, ["level"] = 3 },
            new JObject { ["id"] = "e2", ["item"] = 201, ["num"] = 1, ["level"] = 2 }),
        ["hero"] = new JObject { ["id"] = hero, ["level"] = 12, ["skillLevel"] = 8, ["equip"] = new JObject { ["1"] = "e1", ["2"] = "e2" } },
        ["money"] = 1240,
        ["income"] = 1150,
        ["population"] = 46,
        ["skill"] = 1,
    };

    public override void Release()
    {
        ReadyAdvert.Withdraw();
        base.Release();
    }

    private void StartSingle(DFE driver)
    {
        // A level played while the game is online: its result offers the extra reward and the way on.
        if (kind.StartsWith("result-", StringComparison.Ordinal))
            WebSocketClient.instance.SimulateConnection(true);
        Prefs.SetString(IngamePage.OfflineTroopKey, kind == "troop-skill" ? $"[0,1,2,3,{DrummerType},5,6,7,8]" : "[0,1,2,3,4,5,6,7,8]");
        var ownHero = kind == "range" ? 1002 : 1001;
        foreach (var (id, pos, hero, name) in new[] { (Self, 1, ownHero, "Aldric"), (Rival, 2, 1003, "Grimbald") })
        {
            var p = PlayerSyncData.Obtain();
            p.playerUserId = id;
            p.playerNickName = name;
            p.currentHero = hero;
            p.heroLv = 10;
            p.ai = id == Rival;
            p.SetPos(pos, true, 0);
            p.SetData(1240, 1150, 46);
            // The player's own troops, whose hand-switched skills the battle registers as it starts.
            if (kind == "troop-skill" && id == Self)
            {
                p.troops.Clear();
                p.troops.AddRange([0, 1, 2, 3, DrummerType, 5, 6, 7, 8]);
                p.InitTroopSkillSwitch();
            }
            driver.playerSyncDataDic[id] = p;
        }
        driver.StartGame((int)DFE.RoomType.Difficult_2, (int)DFE.GameMode.Normal_Mode, 2);
        foreach (var p in driver.playerSyncDataDic.Values)
            p.boss = driver.CreateUnit(p, driver.netId++, p.currentHero);
    }

    /// <summary>The drummer, whose beat is switched on by hand from its card.</summary>
    private const int DrummerType = 17;

    /// <summary>A few of the player's drummers behind the player's front.</summary>
    private static void Drummers(DFE driver)
    {
        var self = driver.playerSyncDataDic[Self];
        foreach (var (x, y) in new[] { (-7000, 2000), (-8000, -3000), (-6000, -8000) })
            driver.CreateUnit(self, driver.netId++, DrummerType)?.SetInitPosition(new LFloat(true, x), new LFloat(true, y));
    }

    /// <summary>Two crowds already fighting in the middle of the field.</summary>
    private static void Army(DFE driver)
    {
        var types = Grid.GetEnetityInfos().Where(e => e is { hidden: false } && !e.IsHero()).Select(e => e!.id).Take(12).ToArray();
        var rnd = new Random(3);
        foreach (var p in driver.playerSyncDataDic.Values)
        {
            for (var i = 0; i < 22; i++)
            {
                var unit = driver.CreateUnit(p, driver.netId++, types[(int)rnd.Range(0u, (uint)types.Length - 1)]);
                var x = new LFloat(true, (p.isLeft ? -1 : 1) * (int)rnd.Range(3000u, 26000u));
                var y = new LFloat(true, (int)rnd.Range(0u, 36000u) - 18000);
                unit?.SetInitPosition(x, y);
            }
        }
    }

    /// <summary>The battlefield camera the game places, drawing the world before the interface.</summary>
    internal static SceneObject Camera(World world)
    {
        var obj = new SceneObject(world, "camera");
        obj.Transform.Position = new Vector3(0, 0, -5);
        var camera = obj.AddComponent<EngineCamera>();
        camera.PixelsPerUnit = GameCamera.DefaultPPM;
        camera.AddPass(new WorldPass(world.Require<RendererRegistry>()));
        camera.Depth = -10;
        var game = obj.AddComponent<GameCamera>();
        game.spriteCam = camera;
        game.Reset();
        return obj;
    }
}
