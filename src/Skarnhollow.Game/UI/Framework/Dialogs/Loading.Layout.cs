using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

public sealed partial class Loading
{
    private const int PillWidth = 360;
    private const int PillHeight = 120;
    private const float DotGap = 28;
    private const float PulseSpeed = 5;

    /// <summary>The overlay's template: a veil over everything, and on it a dark pill with three dots and the text.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(Path, ThemeDepths.Loading);
        var view = root.AddComponent<Loading>();
        view.rootPanel = root.GetComponent<Engine.Widgets.Panel>()!;
        Theme.Veil(root.Transform);
        var pill = Theme.Sprite(root.Transform, "pill", ThemeSprites.Toast, PillWidth, PillHeight);
        view.dots = [.. Enumerable.Range(-1, 3).Select(i => Theme.Sprite(pill.Transform, "dot", ThemeSprites.Dot, 14, 14, x: i * DotGap, y: 22, depth: 2))];
        view.label = Theme.Text(pill.Transform, "", ThemeFonts.OnDark with { Overflow = TextOverflow.Shrink }, PillWidth - 40, ThemeSizes.BodyText + 10, y: -18, depth: 3);
        return root;
    }

    /// <summary>The dots brighten one after another, so the wait is seen to go on.</summary>
    private void Pulse()
    {
        var t = (float)World.Clock.UnscaledTime * PulseSpeed;
        for (var i = 0; i < dots.Length; i++)
            dots[i].Alpha = 0.35f + 0.65f * MathF.Max(0, MathF.Sin(t - i));
    }
}
