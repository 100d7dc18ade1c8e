using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Keeps a window's ribbon as wide as its title, however the title is set: by its key, in another
/// language, or by a screen that retitles its window.
/// </summary>
public sealed class RibbonFit : Engine.Scene.Component
{
    private const int MinWidth = 240;
    private const int Margin = 96;

    public SpriteWidget? Ribbon { get; set; }

    protected override void OnLateFrame() => Fit();

    public void Fit()
    {
        if (Ribbon is null || GetComponent<Label>() is not { } title)
            return;
        var width = Math.Max(MinWidth, (int)title.TextSize.X + Margin);
        if (width != Ribbon.Width)
            Ribbon.SetSize(width, Ribbon.Height);
    }
}
