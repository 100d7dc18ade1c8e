/*
 * Draws quads handed over by code: SetQuads copies them into the widget's own list, so changing
 * the caller's collection afterwards does nothing until it is called again, and FillGeometry
 * multiplies every corner colour by Color.
 */
namespace Skarnhollow.Engine.Widgets;

/// <summary>A widget drawn from quads that code supplies, in the widget's own units.</summary>
public sealed class QuadWidget : Widget
{
    private readonly List<UiQuad> quads = [];

    public IReadOnlyList<UiQuad> Quads => quads;

    public void SetQuads(IEnumerable<UiQuad> value)
    {
        quads.Clear();
        quads.AddRange(value);
        MarkChanged();
    }

    protected override void FillGeometry(List<UiQuad> into)
    {
        foreach (var q in quads)
        {
            var tinted = q;
            tinted.C0 *= Color;
            tinted.C1 *= Color;
            tinted.C2 *= Color;
            tinted.C3 *= Color;
            into.Add(tinted);
        }
    }
}
