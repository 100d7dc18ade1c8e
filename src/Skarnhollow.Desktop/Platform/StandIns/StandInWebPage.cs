using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Desktop.Platform;

/// <summary>What the desktop's web view shows: the page's text on paper, marked as a stand-in, scrolled by drag or wheel.</summary>
internal sealed partial class StandInWebPage : Component
{
    public const string Path = "StandInWebPage";

    public SpriteWidget paper = null!;
    public Label mark = null!;
    public Label text = null!;
    public ScrollView scroll = null!;

    /// <summary>Shows the page over a rectangle of the screen given in pixels from its top-left corner.</summary>
    public static StandInWebPage Open(UiRoot ui, (int X, int Y, int Width, int Height) frame, string pageText)
    {
        var topLeft = ui.ScreenToInterface(new Vector2(frame.X, frame.Y));
        var bottomRight = ui.ScreenToInterface(new Vector2(frame.X + frame.Width, frame.Y + frame.Height));
        var width = MathF.Max(200, MathF.Abs(bottomRight.X - topLeft.X));
        var height = MathF.Max(200, MathF.Abs(bottomRight.Y - topLeft.Y));
        var page = Layout(ui.Transform, width, height);
        page.Transform.LocalPosition = new Vector3((topLeft + bottomRight) / 2, 0);
        page.SceneObject.SetActive(true);
        page.Show(pageText);
        return page;
    }

    public void Show(string pageText)
    {
        text.Text = pageText;
        scroll.ResetPosition();
    }

    public void Close() => SceneObject.Destroy();
}
