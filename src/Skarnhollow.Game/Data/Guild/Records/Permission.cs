namespace Skarnhollow.Game.Data;

/// <summary>A guild member's rank.</summary>
public enum Permission
{
    Member = 1,
    Elder = 2,
    Manager = 3,
    Co_Leader = 4,
    Leader = 9,
}
