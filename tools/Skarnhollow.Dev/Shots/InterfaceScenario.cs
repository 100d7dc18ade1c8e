using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// A picture of the interface as the game shows it: the baked theme and texts, a started shell on its
/// title page, and then what the scenario opens over it, in one language and at one window size.
/// </summary>
public abstract class InterfaceScenario(string language, bool wide) : IShotScenario
{
    public const int WideWidth = 1920;
    public const int WideHeight = 1080;

    protected abstract string Id { get; }

    public string Name => $"{Id}-{SystemLanguage.Code(language)}{(wide ? "-wide" : "")}";

    public int Width => wide ? WideWidth : 1136;

    public int Height => wide ? WideHeight : 640;

    public float Seconds => 0.6f;

    protected HUD Shell { get; private set; } = null!;

    protected UiRoot Ui { get; private set; } = null!;

    public void Build(World world)
    {
        Prefs.Backend = new Prefs.MemoryBackend();
        // The server's announcements outlive a world; a picture shows only those its scenario sets.
        Game.Data.ServerData.Instance.notice = null;
        GameObjectPool.dict.Clear();
        MyPage.root = null;
        HUD.instance = null;
        foreach (var problem in GameContent.Install(world, GameContent.DefaultRoot))
            Console.Error.WriteLine(problem);
        world.Require<Localizer>().Language = language;
        Prefs.SetString(SystemLanguage.PrefsKey, language);
        world.Require<RenderSystem>().Background = ThemeColors.Backdrop;
        Shell = GameScene.Build(world);
        // No launcher answers a picture: the title page takes the addresses as freshly loaded.
        Game.Net.CloudNet.instance.lastLoadServerPath = world.Clock.UtcNow;
        BeforeStart(world);
        Ui = Shell.GetComponent<UiRoot>()!;
        world.Tick(1 / 60.0);
        Open(world);
    }

    public virtual void Release()
    {
        Shell = null!;
        Ui = null!;
    }

    /// <summary>Sets the stores up before the title page starts.</summary>
    protected virtual void BeforeStart(World world)
    {
    }

    /// <summary>Puts the game's own tables into the scenario's empty store, as a new install has them.</summary>
    protected static void SeedTables()
    {
        foreach (var name in Game.Config.ConfigManager.CONFIG_NAMES)
            Prefs.SetString(Game.Config.ConfigManager.StorageKey(name), Game.Config.ConfigSource.Load("Config/" + name) ?? "");
        Game.Config.ConfigReaders.Reset();
    }

    /// <summary>Opens what the picture shows, over the title page.</summary>
    protected abstract void Open(World world);

    /// <summary>The languages every screen is looked at in: the widest scripts and the longest words.</summary>
    public static readonly string[] Languages = [Localizer.English, "中文", "Deutsch"];

    /// <summary>The scenario in each of those languages, at the design size and at 1920x1080.</summary>
    public static IEnumerable<IShotScenario> Each(Func<string, bool, IShotScenario> make) =>
        from language in Languages
        from wide in new[] { false, true }
        select make(language, wide);
}
