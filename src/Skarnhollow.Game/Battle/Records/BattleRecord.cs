
namespace Skarnhollow.Game.Battle.Records;

/// <summary>Everything needed to run a battle again: its room, mode, terrain, seed, turns and players.</summary>
public sealed class BattleRecord
{
    /// <summary>The battle version it was played under; 0 in records older than the version itself.</summary>
    public int version;
    public int roomType;
    public int gameMode;
    public int terrainId;
    public uint seed;
    public List<ServerCommand?>? serverCommands;
    public List<Dictionary<string, object?>>? players;

    /// <summary>A copy with its own turn list, so turns still arriving do not reach a text being saved.</summary>
    public BattleRecord Snapshot() => new()
    {
        version = version,
        roomType = roomType,
        gameMode = gameMode,
        terrainId = terrainId,
        seed = seed,
        serverCommands = serverCommands is null ? null : [.. serverCommands],
        players = players,
    };
}
