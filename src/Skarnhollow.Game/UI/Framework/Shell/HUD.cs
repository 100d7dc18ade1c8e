using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Battle.Records;
using Skarnhollow.Game.Battle.View.Camera;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The root of the game's interface. It wires the connection, room, battle and advertisement events to
/// the moves between the title, lobby, room, battle and result screens, owns the root page and its table
/// of pre-placed pages, chooses the language, and remembers across a battle the screen to come back to.
/// </summary>
public partial class HUD : Component
{
    private static HUD? s_instance;

    public bool isAutoTest;
    public AutoLiveController? autoLiveController;
    public static bool debugUI;
    public SpeakerWin? speaker_bar;
    public VerifyCodeWin? verifyCodeWin;
    public readonly List<SceneObject> pageObjects = [];
    public readonly List<SceneObject> wakeOnceObjects = [];
    public readonly List<SceneObject> activeAtOnceObjects = [];
    public readonly List<string> _recordViewNames = [];
    public readonly List<List<object?>?> _recordViewParams = [];
    public bool needGotoLobby = true;

    /// <summary>The share line of the player's own opened red packet, as the guild chat shows it.</summary>
    public static string red_package_self = "";

    /// <summary>The shell; when none is set, the first one in the scene.</summary>
    public static HUD? instance
    {
        get
        {
            if (s_instance is not null && IsAlive(s_instance))
                return s_instance;
            s_instance = null;
            if (!World.HasCurrent)
                return null;
            foreach (var root in World.Current.Roots)
            {
                if (root.GetComponentInChildren<HUD>(includeInactive: true) is { } found)
                    return s_instance = found;
            }
            return null;
        }
        set => s_instance = value;
    }

    public static bool isAutoLiveMode
    {
        get => instance?.autoLiveController?.Open ?? false;
        set
        {
            if (instance?.autoLiveController is { } controller)
                controller.Open = value;
        }
    }

    public bool HasUIRecord => _recordViewNames.Count > 0;

    /// <summary>The first component of a type among the pre-placed pages, in their order, then among the pages made since.</summary>
    public static T? FindObject<T>() where T : class
    {
        if (instance is not { } hud)
            return null;
        // Pages made from their templates on first use stand in the root page's table, not among the pre-placed.
        var made = MyPage.root is { } root && Component.IsAlive(root) ? root.pages.Values : Enumerable.Empty<SceneObject>();
        foreach (var obj in hud.pageObjects.Concat(made))
        {
            if (SceneObject.IsAlive(obj) && obj.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        }
        return null;
    }

    protected override void OnCreated()
    {
        s_instance ??= this;
        // The desktop build has no editor; a debugger attached to it stands for one.
        debugUI = System.Diagnostics.Debugger.IsAttached;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("en-US");
        Subscribe();
        MyABTest.Instance.Initial();
        MyPage.root = GetComponent<MyPage>() ?? AddComponent<MyPage>();
        foreach (var page in pageObjects)
        {
            GameObjectPool.Recycle(page, page.Name);
            MyPage.root.pages[page.Name] = page;
        }
        foreach (var obj in wakeOnceObjects)
        {
            obj.SetActive(true);
            obj.SetActive(false);
        }
        foreach (var obj in activeAtOnceObjects)
            obj.SetActive(true);
        if (GetComponent<UiRoot>() is { } ui)
            ui.BackPressed += OnBack;
    }

    protected override void OnStart()
    {
        ChooseLanguage();
        GotoTitle();
        speaker_bar?.SceneObject.SetActive(true);
        if (GameCamera.instance is { } camera && IsAlive(camera))
            camera.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        if (s_instance == this)
            s_instance = null;
        if (MyPage.root is { } root && !IsAlive(root))
            MyPage.root = null;
    }

    /// <summary>The stored language, else the device's mapped through the language table.</summary>
    private void ChooseLanguage()
    {
        var table = World.Get<Engine.Localization.Localizer>();
        var stored = Prefs.GetString(SystemLanguage.PrefsKey, "");
        if (stored.Length > 0)
        {
            if (table is not null && table.Languages.Contains(stored))
                table.Language = stored;
            return;
        }
        var system = SystemLanguage.Current();
        System.Diagnostics.Trace.TraceInformation("System language: " + system);
        if (table is not null)
            table.Language = SystemLanguage.ToGameLanguage(system);
    }

    /// <summary>On the test channel the build's version stands in the bottom-right corner.</summary>
    protected override void OnDebugOverlay(DebugOverlay overlay)
    {
        if (BuildSettings.Channel != "test" || World.Get<Engine.Rendering.Screen>() is not { } screen)
            return;
        var text = MyUtils.GetVersionText();
        var scale = screen.DesignScale;
        var width = World.Get<Engine.Text.ITextShaper>()?.Layout(text, new Engine.Text.TextStyle { Size = VersionTextSize, Markup = false }, 0, 0, scale).Width ?? 0;
        // Right-aligned in a 200 by 20 box at the corner; the overlay pads each label by 4 on every side.
        overlay.Label(screen.Width - (width + 8) * scale, screen.Height - VersionBoxHeight * scale, text);
    }

    private const int VersionTextSize = 14;
    private const int VersionBoxHeight = 20;

    /// <summary>Escape stands for the phone's back key: it closes the top popup.</summary>
    private void OnBack()
    {
        if (MyPage.HasPopup())
        {
            SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown("");
        }
    }
}
