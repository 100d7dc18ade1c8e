namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>One server turn of three frames with every player's commands.</summary>
public sealed class ServerCommand
{
    /// <summary>Player id to that player's action map, or null.</summary>
    public Dictionary<int, Dictionary<string, object?>>? players;

    /// <summary>The round time the turn carries, −1 when none.</summary>
    public int roundTime = -1;
}
