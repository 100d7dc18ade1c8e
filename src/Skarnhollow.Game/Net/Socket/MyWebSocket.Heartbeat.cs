using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

public abstract partial class MyWebSocket
{
    public const float HeartbeatSeconds = 5f;

    /// <summary>A connection whose last echo is older than this is closed as silent.</summary>
    public const double SilenceLimitSeconds = 120;

    /// <summary>Pings an open connection, or closes it with 4001 once the server has been silent too long.</summary>
    protected void ConnectionCheck()
    {
        if (!IsConnected)
            return;
        if ((Now - lastPong).TotalSeconds > SilenceLimitSeconds)
            Disconnect((ushort)MyCloseStatusCode.INACTIVE_TIMEOUT);
        else
            DoPing();
    }

    /// <summary>Milliseconds of the local clock since the start of year 1, as the ping carries them.</summary>
    protected long ClockMillis => Now.Ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Sends the heartbeat straight through the socket: no request id, no server id.</summary>
    protected void DoPing()
    {
        try
        {
            var frame = new SocketMsg(SocketCmd.PLAYER_PING, new[] { ClockMillis, ping }).Serialize();
            wsocket?.Send(frame);
        }
        catch (Exception ex)
        {
            NetLog.Error($"{myName} ping failed: {ex.Message}");
        }
    }

    protected void OnPong(long sentMillis)
    {
        ping = ClockMillis - sentMillis;
        lastPong = Now;
    }
}
