namespace Skarnhollow.Game.Battle.Records;

// TODO: placeholder — the battle record being made; only its player list.
public sealed class BattleRecordManager
{
    public static BattleRecordManager Instance { get; } = new();

    public sealed class Record
    {
        public List<Dictionary<string, object?>>? players;
    }

    public readonly Record record = new();
}
