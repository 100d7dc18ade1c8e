using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The cover over the battle while the driver runs many frames at once (a late join, a reconnect, a
/// fast-forwarded replay): "begin-sync" with a percentage and a bar. The driver decides when it comes,
/// moves and goes; the overlay never hides itself.
/// </summary>
public sealed partial class BattleLoading : Component
{
    public const string Path = "BattleLoading";

    /// <summary>The overlay shown now, or null.</summary>
    public static BattleLoading? instance { get; private set; }

    public Label loading_txt = null!;
    public MyProcessBar loading_bar = null!;
    public Panel rootPanel = null!;
    public SpriteWidget cover = null!;

    public static void Show()
    {
        if (instance is not null || HUD.instance is null)
            return;
        var loading = GameObjectPool.Instantiate<BattleLoading>(Path, HUD.instance.Transform, Vector3.Zero);
        if (loading is null)
            return;
        loading.SceneObject.SetActive(true);
        instance = loading;
        loading.loading_bar.FillAmount = 0;
        loading.loading_txt.Text = Lang.Get("begin-sync");
        loading.rootPanel.Alpha = 1;
        loading.cover.Color = new Engine.Rendering.Color(0, 0, 0, 220 / 255f);
    }

    /// <summary>Shows how far the catch-up has come, 0 to 1.</summary>
    public static void Refresh(float percent)
    {
        if (instance is not { } loading)
            return;
        loading.loading_txt.Text = Lang.Get("begin-sync") + ((int)(percent * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        loading.loading_bar.FillAmount = percent;
    }

    public static void Hide()
    {
        if (instance is not { } loading)
            return;
        instance = null;
        GameObjectPool.Recycle(loading.SceneObject);
    }
}
