namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public sealed class ServerCommand
{
    public const int NoRoundTime = -1;

    public Dictionary<int, Dictionary<string, object?>>? players;

    public int roundTime = NoRoundTime;
}
