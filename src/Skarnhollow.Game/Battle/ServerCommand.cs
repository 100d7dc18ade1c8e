namespace Skarnhollow.Game.Battle;

/// <summary>One server turn: three frames' worth of every player's commands.</summary>
public sealed class ServerCommand
{
    public const int NoRoundTime = -1;

    /// <summary>Per user id, that player's commands, in the order the server sent them.</summary>
    public Dictionary<int, Dictionary<string, object?>>? players;

    public int roundTime = NoRoundTime;
}
