using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the ready window of a match; for now it keeps the last enlist value.
public sealed class ReadyWin : Component
{
    public const string PageName = "ReadyWin";

    public int play;

    public void UpdatePlay(int data) => play = data;
}
