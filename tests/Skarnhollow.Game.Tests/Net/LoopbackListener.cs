using System.Net;
using System.Net.Sockets;

namespace Skarnhollow.Game.Tests.Net;

/// <summary>An HTTP listener on 127.0.0.1 at a free port, and the loop that hands each request on until it stops.</summary>
internal static class LoopbackListener
{
    public static HttpListener Start(out int port)
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        return listener;
    }

    /// <summary>Serves each request on its own task; ends once stopped or once the listener is closed.</summary>
    public static async Task Accept(HttpListener listener, CancellationToken stop, Func<HttpListenerContext, Task> serve)
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            catch (ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => serve(context));
        }
    }
}
