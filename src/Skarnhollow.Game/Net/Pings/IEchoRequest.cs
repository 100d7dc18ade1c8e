namespace Skarnhollow.Game.Net;

/// <summary>One running ICMP echo: whether it is done, and its round trip when it was answered.</summary>
public interface IEchoRequest : IDisposable
{
    bool IsDone { get; }

    /// <summary>The round trip in milliseconds, or null when the echo was not answered.</summary>
    long? RoundTrip { get; }
}
