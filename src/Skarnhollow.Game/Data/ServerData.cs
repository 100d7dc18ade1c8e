using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>Server-wide state and the server clock.</summary>
public sealed class ServerData : Singleton<ServerData>
{
    public bool guildMaintenance;

    public static DateTime Now { get; set; } = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Local);
}
