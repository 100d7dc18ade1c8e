using System.Net;

namespace Skarnhollow.Server.Hosting;

/// <summary>What the local server is told when it starts.</summary>
public sealed class ServerOptions
{
    /// <summary>The folder that holds the database file; made when missing.</summary>
    public string DataFolder { get; set; } = "data";

    /// <summary>The folder of the game's tables (troops, heroes …).</summary>
    public string TablesFolder { get; set; } = Path.Combine("content", "tables");

    /// <summary>The address to listen on; loopback unless told otherwise.</summary>
    public IPAddress BindAddress { get; set; } = IPAddress.Loopback;

    /// <summary>The port to listen on; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>A certificate file for HTTPS, or null for plain HTTP.</summary>
    public string? CertificatePath { get; set; }

    public string? CertificatePassword { get; set; }

    /// <summary>The launcher answers "the server is under maintenance" while set.</summary>
    public bool Maintenance { get; set; }

    /// <summary>When set, the launcher demands this build version (status 600) from older clients.</summary>
    public string? RequiredVersion { get; set; }

    /// <summary>Where an older client downloads the required build.</summary>
    public string UpgradeAddress { get; set; } = "";

    /// <summary>What callers that have not logged in may write, and how large; raised for tests and soaks that play many players from one address.</summary>
    public RequestLimits Limits { get; set; } = new();

    /// <summary>Whether the relay keeps its rooms, so that a battle under way goes on after a restart; off only to weigh what keeping them costs.</summary>
    public bool RoomJournal { get; set; } = true;

    /// <summary>The clock every handler reads; the system's unless a test injects one.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
