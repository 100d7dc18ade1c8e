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

    public Label? title;
    public SpriteWidget? ribbon;
    private string fitted = "";

    /// <summary>Sizes the ribbon to the title's text now.</summary>
    public void Fit()
    {
        if (title is null || ribbon is null)
            return;
        fitted = title.Text;
        ribbon.SetSize(Width(title), ribbon.Height);
    }

    public static int Width(Label title) => Math.Max(MinWidth, (int)title.TextSize.X + Margin);

    protected override void OnLateFrame()
    {
        if (title is not null && title.Text != fitted)
            Fit();
    }
}
