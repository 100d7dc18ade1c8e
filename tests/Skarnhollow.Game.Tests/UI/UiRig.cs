using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>A headless world with the game's texts, every interface template and a started shell.</summary>
public sealed class UiRig : IDisposable
{
    public UiRig(bool withShell = true)
    {
        Forget();
        previousNow = MyUtils.LocalNow;
        // Table tests point the tables' texts at bare keys; a rig speaks with the game's own texts.
        previousLocalize = Game.Config.ConfigLinks.Localize;
        Game.Config.ConfigLinks.Localize = (key, args) => args.Length == 0 ? Lang.Get(key) : Lang.Format(key, args);
        Prefs.Backend = new Prefs.MemoryBackend();
        // A fresh install: every rule table as the game ships it.
        _ = Game.Config.ConfigManager.Instance;
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "Config"), "*.csv"))
            Prefs.SetString(Game.Config.ConfigManager.StorageKey(Path.GetFileNameWithoutExtension(file)), File.ReadAllText(file));
        Game.Config.ConfigReaders.Reset();
        Host = new HeadlessHost();
        MyUtils.LocalNow = () => Host.World.Clock.UtcNow.ToLocalTime();
        Texts.LoadFolder(Path.Combine(GameContent.DefaultRoot, GameContent.TextsFolder));
        UiTemplates.Register(World);
        // The connection and the battle driver of this world, not ones that earlier tests left behind.
        var connection = new SceneObject(World, "Connection");
        connection.AddComponent<Game.Net.WebSocketClient>();
        connection.AddComponent<Game.Net.RoomClient>();
        new SceneObject(World, "Battle").AddComponent<Game.Battle.DFE>();
        // No launcher answers a rig: the title page takes the addresses as freshly loaded and asks for none.
        Game.Net.CloudNet.instance.lastLoadServerPath = World.Clock.UtcNow;
        Ui = UiRoot.Create(World, "HUD");
        if (withShell)
        {
            Ui.SceneObject.AddComponent<MyPage>();
            Shell = Ui.SceneObject.AddComponent<HUD>();
        }
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UiRoot Ui { get; }
    public HUD? Shell { get; }
    public Localizer Texts => World.Require<Localizer>();

    /// <summary>Presses and releases the pointer on the middle of a widget, as a player would.</summary>
    public void Tap(Widget widget)
    {
        var at = Ui.WidgetToScreen(widget, widget.LocalRect.Center());
        Host.PointerMove(at);
        Host.PointerDown(at);
        Host.PointerUp(at);
    }

    private readonly Func<DateTime> previousNow;
    private readonly Func<string, object[], string> previousLocalize;

    public void Dispose()
    {
        Forget();
        MyUtils.LocalNow = previousNow;
        Game.Config.ConfigLinks.Localize = previousLocalize;
        Assert.Empty(Host.Failures);
        // The screens hung handlers on the process-wide buses and events; destroyed, they let the world go.
        Host.World.DestroyAll();
    }

    /// <summary>The shell, the root page and the pools outlive a world; each rig starts without them.</summary>
    private static void Forget()
    {
        HUD.instance = null;
        MyPage.root = null;
        GameObjectPool.dict.Clear();
        NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT);
    }
}

internal static class RectExtensions
{
    public static Vector2 Center(this Engine.Rendering.RectF r) => new(r.CenterX, r.CenterY);
}
