using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the match buttons and season panels of the arena; for now it counts its refreshes.
public sealed class BattlePage : Component
{
    public int entered;

    public void OnEnter() => entered++;
}
