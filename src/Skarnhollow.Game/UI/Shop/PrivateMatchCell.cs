using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — a row of the private room list; for now it keeps its room.
public sealed class PrivateMatchCell : Component
{
    public PrivateMatchInfo? info;

    public void Init(PrivateMatchInfo match) => info = match;
}
