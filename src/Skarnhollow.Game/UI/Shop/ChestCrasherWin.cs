using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the window that spends a chest crasher or a chest key on one of the chests; it opens nothing yet.
public sealed class ChestCrasherWin : Component
{
    public enum Mode
    {
        ChestCrash = 0,
        ChestKey = 1,
    }

    public Mode mode;

    public void Show(Mode how) => mode = how;
}
