using System.Numerics;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Terrain;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The one game scene: the connection with its data router, the battle driver and its managers, and the
/// interface root with the shell, which starts the game on the title page once everything exists.
/// </summary>
public static class GameScene
{
    /// <summary>The one currency bar, under the interface; it hides itself until a view asks for it.</summary>
    private static void AddResourceBar(World world, UiRoot ui)
    {
        if (world.Get<Engine.Resources.ResourceStore>()?.Load<SceneObject>(ResourceBar.Path) is not { } template)
            return;
        var bar = template.Clone(ui.Transform);
        bar.Name = ResourceBar.Path;
        bar.SetActive(true);
    }

    /// <summary>A part of the interface that exists once and listens from the start.</summary>
    private static void AddOnce(World world, UiRoot ui, string path)
    {
        if (world.Get<Engine.Resources.ResourceStore>()?.Load<SceneObject>(path) is not { } template)
            return;
        var obj = template.Clone(ui.Transform);
        obj.Name = path;
        obj.SetActive(true);
    }

    /// <summary>
    /// The battlefield under the interface: its ground and the game camera that draws the units and follows
    /// the battle. The game's window adds it to the scene; pictures of single screens bring their own.
    /// </summary>
    public static GameCamera AddBattlefield(World world, HUD hud)
    {
        new SceneObject(world, "Terrain").AddComponent<TerrainMgr>();
        var obj = new SceneObject(world, "camera");
        obj.Transform.Position = new Vector3(0, 0, CameraDistance);
        var lens = obj.AddComponent<Engine.Rendering.Camera>();
        lens.PixelsPerUnit = GameCamera.DefaultPPM;
        lens.Depth = BattlefieldDepth;
        lens.AddPass(new WorldPass(world.Require<RendererRegistry>()));
        var camera = obj.AddComponent<GameCamera>();
        // Two fingers, or the wheel, zoom the battlefield.
        obj.AddComponent<PinchListener>();
        camera.uiCamera = hud.GetComponent<UiRoot>()!.Camera;
        // A touch that lands on a control belongs to the interface, not to the map.
        camera.pointerOverInterface = pointer => PointerOverInterface(world, pointer);
        camera.sendManualTroop = (x, y, held) => RoomClient.instance.ManualTroop([x, y], held);
        GameCamera.inTutorial = () => Tutorial.TutorialManager.Instance?.InTutorial ?? false;
        camera.Reset();
        return camera;
    }

    /// <summary>Whether a screen point lies on a control of the interface that takes taps.</summary>
    public static bool PointerOverInterface(World world, Vector2 screenPoint) =>
        world.Get<UiRoot>() is { } root && world.Get<Engine.Input.UiInputSystem>() is { } input
        && input.HitTest(root.ScreenToInterface(screenPoint)) is not null;

    /// <summary>The battlefield camera stands back from the field and draws before the interface's camera.</summary>
    private const float CameraDistance = -5;
    private const int BattlefieldDepth = -10;

    /// <summary>
    /// Unattended mode, off until the title page's debug panel switches it on. It leaves a battle through the
    /// settings panel's quit button and enters the game through the title page's start button, as a player would.
    /// </summary>
    public static Battle.Records.AutoLiveController AddUnattendedMode(SceneObject host)
    {
        var auto = host.AddComponent<Battle.Records.AutoLiveController>();
        auto.pressQuit = () =>
        {
            if (IngamePage.Instance is not { } page || !Component.IsAlive(page.game_quit_btn))
                return false;
            page.game_quit_btn.Click();
            return true;
        };
        auto.onTitlePage = () => MyPage.root?.currentPage?.Name == StartPageRoot.PageName;
        auto.pressStart = () => StartPageRoot.instance?.loggedView?.btn_start_game?.Click();
        return auto;
    }

    public static HUD Build(World world)
    {
        world.MakeCurrent();
        UiTemplates.Register(world);
        var connection = new SceneObject(world, "Connection");
        connection.AddComponent<WebSocketClient>();
        connection.AddComponent<RoomClient>();
        connection.AddComponent<DataCenter>();
        var battle = new SceneObject(world, "Battle");
        battle.AddComponent<DFE>();
        battle.AddComponent<Battle.Records.BattleRecordWriter>();
        new SceneObject(world, "NetGameManager").AddComponent<NetGameManager>();
        new SceneObject(world, "SingleGameManager").AddComponent<SingleGameManager>();
        var ui = UiRoot.Create(world, "HUD");
        ui.SceneObject.AddComponent<MyPage>();
        Tutorial.TutorialManager.Create(world, ui);
        var hud = ui.SceneObject.AddComponent<HUD>();
        hud.autoLiveController = AddUnattendedMode(ui.SceneObject);
        ui.SceneObject.AddComponent<GameProfiler>();
        AddResourceBar(world, ui);
        AddOnce(world, ui, HintWin.Path);
        AddOnce(world, ui, SpeakerWin.Path);
        hud.speaker_bar = ui.Transform.Find(SpeakerWin.Path)?.SceneObject.GetComponent<SpeakerWin>();
        return hud;
    }
}
