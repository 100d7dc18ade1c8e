namespace Skarnhollow.Game.Net;

/// <summary>One lobby-server entry: its address with scheme, its load and its ping.</summary>
public sealed record LobbyServer(string remote, int num, int max, int ping)
{
    /// <summary>The host part of <see cref="remote"/>; empty when it is no address.</summary>
    public string ip => Uri.TryCreate(remote, UriKind.Absolute, out var uri) ? uri.Host : "";
}
