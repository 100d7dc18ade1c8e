using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Lays a strip's shown tabs out side by side from its left edge, each as wide as its title asks, so that a
/// long title (as some languages have) takes room from the short ones instead of shrinking. Only when the
/// titles together are wider than the strip do the tabs narrow, in proportion. It lays them out again
/// whenever a title changes, a tab is shown or hidden, or something else (a tab page spacing its tabs
/// evenly when it opens) has moved a tab.
/// </summary>
public sealed class FittedTabs : Component
{
    private const int TitleMargin = 26;
    private const int Gap = 6;

    private Button[] tabs = [];
    private Label[] titles = [];
    private string[] laidTexts = [];
    private bool[] laidShown = [];
    private Vector2[] laidAt = [];

    /// <summary>The strip's left edge, its width and the tabs' centre line, in the parent's units.</summary>
    public float Left { get; set; }

    public float Width { get; set; }

    public float Y { get; set; }

    /// <summary>The narrowest a tab is made, so that a short title still gets a tab of a fair size.</summary>
    public int MinTabWidth { get; set; } = 96;

    public void SetTabs(Button[] row)
    {
        tabs = row;
        titles = [.. row.Select(t => t.SceneObject.GetComponentInChildren<Label>(true)!)];
        laidTexts = new string[row.Length];
        laidShown = new bool[row.Length];
        laidAt = new Vector2[row.Length];
        Fit();
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var at = tabs[i].Transform.LocalPosition;
            if (laidTexts[i] != titles[i].Text || laidShown[i] != tabs[i].SceneObject.ActiveSelf
                || (laidShown[i] && new Vector2(at.X, at.Y) != laidAt[i]))
            {
                Fit();
                return;
            }
        }
    }

    /// <summary>Lays the shown tabs out now.</summary>
    public void Fit()
    {
        var shaper = World.Get<ITextShaper>();
        var wanted = new float[tabs.Length];
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < tabs.Length; i++)
        {
            laidTexts[i] = titles[i].Text;
            laidShown[i] = tabs[i].SceneObject.ActiveSelf;
            if (!laidShown[i])
                continue;
            var natural = shaper is null || titles[i].Text.Length == 0 ? 0
                : shaper.Layout(titles[i].Text, titles[i].Style with { Overflow = TextOverflow.Grow }, 0, 0, 1).Width;
            wanted[i] = MathF.Max(MinTabWidth, MathF.Ceiling(natural) + TitleMargin);
            total += wanted[i];
            shown++;
        }
        if (shown == 0)
            return;
        var room = Width - Gap * (shown - 1);
        var squeeze = total > room ? room / total : 1;
        var x = Left;
        for (var i = 0; i < tabs.Length; i++)
        {
            if (!laidShown[i])
                continue;
            var width = (int)MathF.Floor(wanted[i] * squeeze);
            if (tabs[i].Target is { } face)
                face.SetSize(width, face.Height);
            titles[i].SetSize(width - 20, titles[i].Height);
            var z = tabs[i].Transform.LocalPosition.Z;
            tabs[i].Transform.LocalPosition = new Vector3(x + width / 2f, Y, z);
            laidAt[i] = new Vector2(x + width / 2f, Y);
            x += width + Gap;
        }
    }
}
