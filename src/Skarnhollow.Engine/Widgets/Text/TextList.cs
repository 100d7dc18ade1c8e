using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Widgets;

/// <summary>
/// A scrolling log of lines shown through a label: new lines come in at the bottom, the oldest fall away
/// past <see cref="MaxLines"/>, and the wheel scrolls back through what does not fit.
/// </summary>
public sealed class TextList : Widget, IGestureHandler
{
    private readonly List<string> lines = [];
    private int scroll;

    /// <summary>The label lines are shown in; it should share this widget's box.</summary>
    public Label? Label { get; set; }

    public int MaxLines { get; set; } = 50;

    public IReadOnlyList<string> Lines => lines;

    bool IGestureHandler.TakesWheel => true;

    public void Add(string line)
    {
        lines.Add(line ?? "");
        while (lines.Count > MaxLines && lines.Count > 0)
            lines.RemoveAt(0);
        if (scroll > 0)
            scroll = Math.Min(scroll + 1, lines.Count - 1);
        Show();
    }

    public void Clear()
    {
        lines.Clear();
        scroll = 0;
        Show();
    }

    /// <summary>Scrolls towards older lines by a positive amount, newer by a negative.</summary>
    public void Scroll(int by)
    {
        scroll = Math.Clamp(scroll + by, 0, Math.Max(0, lines.Count - 1));
        Show();
    }

    void IGestureHandler.OnWheel(float notches) => Scroll(notches > 0 ? 1 : -1);

    protected internal override void OnCreated() => TakesHits = true;

    protected override void FillGeometry(List<UiQuad> quads) { }

    /// <summary>Fills the box from the bottom up with whole lines that fit, ending at the scroll position.</summary>
    private void Show()
    {
        if (Label is null)
            return;
        var shaper = World.Get<ITextShaper>();
        var end = lines.Count - scroll;
        var start = end;
        var used = 0f;
        var scale = World.Get<UiRoot>()?.Scale ?? 1;
        while (start > 0)
        {
            var h = shaper?.Layout(lines[start - 1], Label.Style, Label.Width, 0, scale).Height ?? 0;
            if (used + h > Label.Height && start < end)
                break;
            used += h + Label.Style.LineSpacing;
            start--;
        }
        Label.Text = string.Join("\n", lines.GetRange(start, end - start));
    }
}
