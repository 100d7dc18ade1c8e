using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A horizontal bar drawn from a sliced picture whose rounded end caps keep their shape at any fill:
/// growing, it first uncovers the first cap, then stretches the middle, then uncovers the last cap.
/// </summary>
public sealed class MyProcessBar : SpriteWidget
{
    private const float Nothing = 0.001f;

    protected override void FillGeometry(List<UiQuad> quads)
    {
        var start = quads.Count;
        if (Atlas is { } atlas && Frame is { } frame)
            FillBar(quads, atlas.Texture, frame);
        PostFill?.Invoke(this, quads, start);
    }

    private void FillBar(List<UiQuad> quads, Texture texture, Engine.Sprites.SpriteFrame frame)
    {
        if (FillAmount < Nothing || FillDirection != FillDirection.Horizontal)
            return;
        var uv = frame.Uv(texture);
        var u0 = uv.X;
        var u1 = (frame.X + frame.BorderLeft) / (float)(texture.Width * frame.PixelsPerTexel);
        var u2 = (frame.X + frame.Width - frame.BorderRight) / (float)(texture.Width * frame.PixelsPerTexel);
        var u3 = uv.Right;
        var r = LocalRect;
        var left = frame.BorderLeft * PixelSize;
        var right = frame.BorderRight * PixelSize;
        var width = r.Width;
        var middle = Math.Max(0, width - left - right);
        var filled = width * FillAmount;

        // Inverted, the bar fills from the right: the right cap comes first and everything runs leftwards.
        var (firstCap, lastCap) = FillInvert ? (right, left) : (left, right);
        var consumed = 0f;
        if (firstCap > 0)
        {
            var w = Math.Min(firstCap, filled);
            var k = w / firstCap;
            Add(0, w, FillInvert ? (u3 - (u3 - u2) * k, u3) : (u0, u0 + (u1 - u0) * k));
            if (firstCap > filled)
                return;
            consumed = firstCap;
        }
        if (middle > 0 && filled > consumed)
        {
            var w = Math.Min(filled, width - lastCap) - consumed;
            Add(consumed, w, (u1, u2));
            if (middle > filled - consumed)
                return;
            consumed += middle;
        }
        if (lastCap > 0 && filled > consumed)
        {
            var w = filled - consumed;
            var k = w / lastCap;
            Add(consumed, w, FillInvert ? (u1 - (u1 - u0) * k, u1) : (u2, u2 + (u3 - u2) * k));
        }

        // A segment starts `from` units into the fill, measured from the filling end, and its texture runs left to right.
        void Add(float from, float w, (float A, float B) u)
        {
            var x = FillInvert ? r.Right - from - w : r.X + from;
            quads.Add(UiQuad.Rect(texture, new RectF(x, r.Y, w, r.Height), new RectF(u.A, uv.Y, u.B - u.A, uv.Height), Color));
        }
    }
}
