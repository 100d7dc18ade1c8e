namespace Skarnhollow.Game.Data;

/// <summary>One player's live economy, pushed during the battle.</summary>
public sealed class ServerRoomGamer
{
    public int money;
    public int income;
    public int population;
}
