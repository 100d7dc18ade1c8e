namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>The battle record being collected; for now only its head and turns.</summary>
public static class BattleRecordManager
{
    public static int roomType, gameMode, terrainId;
    public static uint seed;
    public static List<ServerCommand?> turns = [];
    public static int saved;

    public static void SetHead(int roomType, int gameMode, int terrainId, uint seed)
    {
        BattleRecordManager.roomType = roomType;
        BattleRecordManager.gameMode = gameMode;
        BattleRecordManager.terrainId = terrainId;
        BattleRecordManager.seed = seed;
    }

    public static void SetTurns(List<ServerCommand?> list) => turns = [.. list];

    public static void SaveRecord(string time, string verify) => saved++;

    public static string ServerText() => "";
}
