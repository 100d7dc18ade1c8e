namespace Skarnhollow.Game.Data;

/// <summary>One troop type the player has, with how often it was used.</summary>
public sealed class TroopInfo
{
    public int id;
    public int total;
    public int[]? recent;

    public int recent_sum => recent?.Sum() ?? 0;
}
