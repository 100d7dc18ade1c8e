using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Keeps a ribbon as wide as its title needs: windows write their titles per task and the language can
/// change, so the width follows the title's text rather than the one it had when the window was made.
/// </summary>
public sealed class RibbonFit : Component
{
    public const int MinWidth = 240;
    public const int Margin = 96;

    /// <summary>The least room left round a long title on a ribbon that may not grow past its window.</summary>
    public const int TightMargin = 48;

    public Label? title;
    public SpriteWidget? ribbon;

    /// <summary>The widest the ribbon may grow before its title's margins narrow, or 0 for no limit.</summary>
    public int widest;
    private string fitted = "";

    /// <summary>Sizes the ribbon to the title's text now.</summary>
    public void Fit()
    {
        if (title is null || ribbon is null)
            return;
        fitted = title.Text;
        ribbon.SetSize(Width(title, widest), ribbon.Height);
    }

    public static int Width(Label title, int widest = 0)
    {
        var text = (int)title.TextSize.X;
        var width = Math.Max(MinWidth, text + Margin);
        return widest > 0 && width > widest ? Math.Max(widest, text + TightMargin) : width;
    }

    protected override void OnLateFrame()
    {
        if (title is not null && title.Text != fitted)
            Fit();
    }
}
