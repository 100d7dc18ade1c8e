using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the private room; for now it keeps its game mode.
public sealed class RoomPage : Component
{
    public const string PageName = "RoomPage";

    public int mode;

    public void SetMode(int value) => mode = value;
}
