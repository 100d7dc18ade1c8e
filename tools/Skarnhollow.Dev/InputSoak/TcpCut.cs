using System.Net;
using System.Net.Sockets;

namespace Skarnhollow.Dev.InputSoak;

/// <summary>
/// A loopback relay between the game and its server. Its own port stays while the server behind it is started
/// again on another, and <see cref="Cut"/> drops every connection at once, as a network that goes away does:
/// the sockets are reset, not closed politely.
/// </summary>
internal sealed class TcpCut : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly List<(Socket Near, Socket Far)> pairs = [];
    private readonly CancellationTokenSource stop = new();
    private volatile int target;

    public TcpCut()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>The port of the server that new connections are led to.</summary>
    public int Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>Resets every connection that runs through the relay.</summary>
    public int Cut()
    {
        (Socket, Socket)[] all;
        lock (pairs)
        {
            all = [.. pairs];
            pairs.Clear();
        }
        foreach (var (near, far) in all)
        {
            Reset(near);
            Reset(far);
        }
        return all.Length;
    }

    private async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            Socket near;
            try
            {
                near = await listener.AcceptSocketAsync(stop.Token).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Relay(near));
        }
    }

    private async Task Relay(Socket near)
    {
        var far = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await far.ConnectAsync(IPAddress.Loopback, target, stop.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
            // No server listens at the moment: the game sees its connection refused.
            Reset(near);
            far.Dispose();
            return;
        }
        lock (pairs)
            pairs.Add((near, far));
        await Task.WhenAny(Pump(near, far), Pump(far, near)).ConfigureAwait(false);
        lock (pairs)
            pairs.Remove((near, far));
        Reset(near);
        Reset(far);
    }

    private async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            while (true)
            {
                var read = await from.ReceiveAsync(buffer, SocketFlags.None, stop.Token).ConfigureAwait(false);
                if (read == 0)
                {
                    to.Shutdown(SocketShutdown.Send);
                    return;
                }
                await to.SendAsync(buffer.AsMemory(0, read), SocketFlags.None, stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private static void Reset(Socket socket)
    {
        try
        {
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
        catch (Exception ex) when (ex is SocketException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        Cut();
    }
}
