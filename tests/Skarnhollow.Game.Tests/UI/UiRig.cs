using System.Numerics;
using Skarnhollow.Engine.Audio;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Resources;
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
        Prefs.Backend = new Prefs.MemoryBackend();
        Host = new HeadlessHost();
        Texts.LoadFolder(Path.Combine(GameContent.DefaultRoot, GameContent.TextsFolder));
        UiTemplates.Register(World);
        // The sound manager remembers clips for the whole process, a missing one too; the rig's are silent but present.
        foreach (var path in new[] { Sounds.Decide, Sounds.Cancel, Sounds.SwitchOn, Sounds.SwitchOff })
            World.Require<ResourceStore>().Register(path, () => new AudioClip(path, new float[441], 44100, 1));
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

    /// <summary>Puts the game's own copy of a rule table into the store, as a new install has it.</summary>
    public static void UseTable(string name)
    {
        _ = Game.Config.ConfigManager.Instance;
        Prefs.SetString(Game.Config.ConfigManager.StorageKey(name), File.ReadAllText(Path.Combine(GameContent.DefaultRoot, "Config", name + ".csv")));
        Game.Config.ConfigReaders.Reset();
    }

    /// <summary>Presses and releases the pointer on the middle of a widget, as a player would.</summary>
    public void Tap(Widget widget)
    {
        var at = Ui.WidgetToScreen(widget, widget.LocalRect.Center());
        Host.PointerMove(at);
        Host.PointerDown(at);
        Host.PointerUp(at);
    }

    public void Dispose()
    {
        Forget();
        Assert.Empty(Host.Failures);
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
