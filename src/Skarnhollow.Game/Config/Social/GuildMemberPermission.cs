namespace Skarnhollow.Game.Config;

/// <summary>The ranks of guild members, as the permission table numbers them.</summary>
public enum GuildMemberPermission
{
    Member = 1,
    Elder = 2,
    Manager = 3,
    Co_Leader = 4,
    Leader = 9,
}
