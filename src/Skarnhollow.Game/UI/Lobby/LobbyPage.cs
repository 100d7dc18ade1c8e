using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

// TODO: placeholder — the lobby; for now it only remembers the private room asked for.
public sealed class LobbyPage : Component
{
    public static int? lastPrivateMode;

    public static void CreatePrivateGame(int mode) => lastPrivateMode = mode;
}
