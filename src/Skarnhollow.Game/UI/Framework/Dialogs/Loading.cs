using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The busy overlay. An anonymous count and a table of pending request ids hold it together; it covers the
/// screen while either holds anything, and only becomes visible after a moment, so quick replies never flash it.
/// </summary>
public sealed partial class Loading : Component
{
    public const string Path = "Loading";
    public const float FaintSeconds = 0.3f;
    private const float Faint = 0.01f;

    public static Loading? instance;
    public static int queue;
    public static readonly Dictionary<long, string?> flagDic = [];

    public Label label = null!;
    public Panel rootPanel = null!;
    public SpriteWidget[] dots = [];
    public float delay;

    /// <summary>Whether the overlay is up.</summary>
    public static bool IsShown => Current is not null;

    /// <summary>The overlay shown now; one left behind by a world that has ended counts as none.</summary>
    private static Loading? Current
    {
        get
        {
            if (instance is not null && (!IsAlive(instance) || !World.HasCurrent || instance.SceneObject.World != World.Current))
                instance = null;
            return instance;
        }
    }

    public static bool IsHeldFor(long id) => flagDic.ContainsKey(id);

    /// <summary>Holds the overlay for a wait that has no request id; a null text shows "connecting".</summary>
    public static void Show(string? text)
    {
        if (HUD.instance is null)
            return;
        queue++;
        if (Current is null)
            ShowView(text);
    }

    /// <summary>Holds the overlay for a request until its reply; a later text for the same id replaces the first.</summary>
    public static void Show(long id, string? text)
    {
        if (HUD.instance is null)
            return;
        flagDic[id] = text;
        if (Current is null)
            ShowView(text);
        else
            UpdateText();
    }

    public static void Hide()
    {
        queue--;
        HideView();
    }

    public static void Hide(long id)
    {
        if (flagDic.Remove(id))
            HideView();
    }

    public static void Reset()
    {
        flagDic.Clear();
        queue = 0;
        HideView();
    }

    private static void ShowView(string? text)
    {
        if (HUD.instance is not { } hud)
            return;
        var view = GameObjectPool.Instantiate<Loading>(Path, hud.Transform, Vector3.Zero);
        if (view is null)
            return;
        view.label.Text = text ?? Lang.Get("connecting");
        view.Transform.LocalPosition = Vector3.Zero;
        instance = view;
    }

    private static void HideView()
    {
        if (Current is null)
            return;
        if (queue > 0 || flagDic.Count > 0)
        {
            UpdateText();
            return;
        }
        GameObjectPool.Recycle(instance!.SceneObject);
        instance = null;
    }

    /// <summary>The first pending request that brought a text shows it; otherwise "connecting".</summary>
    private static void UpdateText()
    {
        if (Current is not { } view)
            return;
        view.label.Text = flagDic.Values.FirstOrDefault(t => !string.IsNullOrEmpty(t)) ?? Lang.Get("connecting");
    }

    protected override void OnEnabled()
    {
        rootPanel.Alpha = Faint;
        delay = FaintSeconds;
    }

    protected override void OnFrame()
    {
        if (delay >= 0)
        {
            delay -= World.Clock.UnscaledDeltaTime;
            if (delay < 0)
                rootPanel.Alpha = 1;
        }
        Pulse();
    }
}
