using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>Retitles a window's ribbon, which then grows or shrinks to its new text.</summary>
public static class RibbonTitle
{
    public static void Set(Label title, string text)
    {
        title.Text = text;
        title.GetComponent<RibbonFit>()?.Fit();
    }
}
