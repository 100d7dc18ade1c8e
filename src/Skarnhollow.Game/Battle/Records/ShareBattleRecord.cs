namespace Skarnhollow.Game.Battle.Records;

/// <summary>A record together with its entry in the player's record list, as players share it.</summary>
public sealed class ShareBattleRecord
{
    public Dictionary<string, object?>? head;
    public BattleRecord? record;
}
