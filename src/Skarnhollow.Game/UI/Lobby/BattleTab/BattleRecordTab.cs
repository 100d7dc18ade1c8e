namespace Skarnhollow.Game.UI;

/// <summary>The player's own battle records, as the record list shows them.</summary>
public sealed class BattleRecordTab : RecordWin;
