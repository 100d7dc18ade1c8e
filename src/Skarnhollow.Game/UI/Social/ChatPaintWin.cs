using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the window that spends a chat paint item on a coloured chat line; shown, it is empty.
public sealed class ChatPaintWin : Component
{
}
