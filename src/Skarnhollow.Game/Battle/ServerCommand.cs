namespace Skarnhollow.Game.Battle;

// TODO: placeholder — one server turn.
public sealed class ServerCommand
{
    public Dictionary<int, Dictionary<string, object?>>? players;
    public int roundTime = -1;
}
