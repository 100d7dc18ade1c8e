namespace Skarnhollow.Game.Net;

/// <summary>The latency measurement of one address.</summary>
public sealed class PingJob
{
    public string address = "";
    public bool active = true;

    /// <summary>The last round trip in milliseconds, −1 until the first answer.</summary>
    public long time = -1;

    public DateTime started = DateTime.MinValue;
    public IEchoRequest? ping;
}
