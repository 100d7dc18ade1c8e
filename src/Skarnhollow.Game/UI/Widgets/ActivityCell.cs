using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — a cell of the lobby's activity grid; only what it is a button for.
public sealed class ActivityCell : Component
{
    public enum CellType
    {
        TopActivity = 0,
    }

    public CellType type;
}
