namespace Skarnhollow.Server.Rooms;

/// <summary>A room's life, with the numbers the client's room store knows.</summary>
public enum RoomState
{
    Prepare = 1,
    Playing = 2,
    Finish = 3,
}

/// <summary>Why a battle ended.</summary>
public enum BattleEnd
{
    Reported,
    Leaver,
    TimeLimit,
}
