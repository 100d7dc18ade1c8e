namespace Skarnhollow.Game.Net;

/// <summary>The launcher's reply. Members are matched without regard to case; others are ignored.</summary>
public sealed class ServerPath
{
    /// <summary>"0" success, "1" server maintenance, anything else a refusal.</summary>
    public string? Command { get; set; }

    /// <summary>The text to show on a refusal.</summary>
    public string? Message { get; set; }

    public string? AccountServer { get; set; }
    public string? GameServer { get; set; }
    public string? IAPServer { get; set; }
    public string? TrackingServer { get; set; }
    public string? Upgrade { get; set; }
}
