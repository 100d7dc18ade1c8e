using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — a glyph seat of the glyph screen; for now only which seat is selected.
public sealed class GlyphsSeat : Component
{
    public static int selectIndex;
}
