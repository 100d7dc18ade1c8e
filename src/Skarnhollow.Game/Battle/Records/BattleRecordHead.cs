namespace Skarnhollow.Game.Battle.Records;

/// <summary>A stored record's entry in the list: its room name, when it ended, and the digest of the tables it ran on.</summary>
public sealed class BattleRecordHead(string id, string createAt, string configVerifyData)
{
    public string id = id;
    public string createAt = createAt;
    public string configVerifyData = configVerifyData;
}
