namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>One member of the player's guild; for now only the ranks.</summary>
public sealed partial class GuildMember
{
    public enum Permission
    {
        Member = 1,
        Elder = 2,
        Manager = 3,
        Co_Leader = 4,
        Leader = 9,
    }
}
