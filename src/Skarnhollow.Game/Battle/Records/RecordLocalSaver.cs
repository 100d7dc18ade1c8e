namespace Skarnhollow.Game.Battle.Records;

// TODO: placeholder — the device's battle-record cache.
public sealed class RecordLocalSaver
{
    public static RecordLocalSaver Instance { get; } = new();

    public string playerID = "";

    public void Initial(string playerID) => this.playerID = playerID;
}
