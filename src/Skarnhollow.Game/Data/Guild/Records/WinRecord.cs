namespace Skarnhollow.Game.Data;

/// <summary>Who defeated a manor, and the replay of it.</summary>
public sealed class WinRecord
{
    public string playerId = "";
    public string playerName = "";
    public int recordId;
}
