using System.Numerics;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

/// <summary>The scrolling of a column of messages: it opens at the newest line, unless the reader's place is kept.</summary>
public static class MessageColumn
{
    /// <summary>Resets a column of the given height to its newest line, or to the place kept, when there is one.</summary>
    public static void ShowNewest(ScrollView view, float columnHeight, ScrollPlace? kept)
    {
        view.ResetPosition();
        var overflow = columnHeight - view.Panel.ClipSize.Y;
        if (overflow > 0)
            view.Scroll(new Vector2(0, overflow));
        if (kept is { } place)
            view.Place = place;
    }
}
