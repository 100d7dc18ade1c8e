using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// Pings a host the way the phone's plug-in reports it: one ICMP echo where this machine allows one,
/// else a timed connect to the game's port. Every failure, an unknown host or a refused socket too,
/// is reported as a lost packet, so the test window counts it as lost.
/// </summary>
public sealed class PingProvider(Func<int> connectPort, TimeSpan timeout)
{
    public const string LostText = "1 packets transmitted, 0 received, 100% packet loss";
    private const int PayloadLength = 56;

    private ushort sequence;

    /// <summary>One ping's output text, in the form "64 bytes from …: time=… ms" or the loss line.</summary>
    public async Task<string> PingAsync(string host)
    {
        if (string.IsNullOrWhiteSpace(host))
            return LostText;
        try
        {
            var addresses = await Dns.GetHostAddressesAsync(host).ConfigureAwait(false);
            var address = addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();
            if (address is null)
                return LostText;
            var echo = await EchoAsync(address).ConfigureAwait(false) ?? await ConnectAsync(address).ConfigureAwait(false);
            return echo is { } ms
                ? string.Format(CultureInfo.InvariantCulture, "{0} bytes from {1}: time={2} ms", PayloadLength + 8, address, ms)
                : LostText;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException or OperationCanceledException)
        {
            return LostText;
        }
    }

    /// <summary>The echo's round trip; null where ICMP sockets are not allowed here or no echo came.</summary>
    private async Task<long?> EchoAsync(IPAddress address)
    {
        if (address.AddressFamily != AddressFamily.InterNetwork)
            return null;
        foreach (var kind in new[] { SocketType.Dgram, SocketType.Raw })
        {
            Socket socket;
            try
            {
                socket = new Socket(AddressFamily.InterNetwork, kind, ProtocolType.Icmp);
            }
            catch (SocketException)
            {
                continue;
            }
            using (socket)
            {
                using var cancel = new CancellationTokenSource(timeout);
                var id = (ushort)Environment.ProcessId;
                var seq = ++sequence;
                var request = Request(id, seq);
                var watch = Stopwatch.StartNew();
                try
                {
                    await socket.SendToAsync(request, new IPEndPoint(address, 0), cancel.Token).ConfigureAwait(false);
                    var buffer = new byte[1500];
                    while (true)
                    {
                        var received = await socket.ReceiveFromAsync(buffer, new IPEndPoint(IPAddress.Any, 0), cancel.Token).ConfigureAwait(false);
                        if (IsReply(buffer.AsSpan(0, received.ReceivedBytes), kind == SocketType.Raw, id, seq, kind == SocketType.Dgram))
                            return watch.ElapsedMilliseconds;
                    }
                }
                catch (OperationCanceledException)
                {
                    return null;
                }
                catch (SocketException)
                {
                    continue;
                }
            }
        }
        return null;
    }

    private async Task<long?> ConnectAsync(IPAddress address)
    {
        using var client = new TcpClient(address.AddressFamily);
        using var cancel = new CancellationTokenSource(timeout);
        var watch = Stopwatch.StartNew();
        try
        {
            await client.ConnectAsync(address, connectPort(), cancel.Token).ConfigureAwait(false);
            return watch.ElapsedMilliseconds;
        }
        catch (Exception ex) when (ex is SocketException or OperationCanceledException)
        {
            return null;
        }
    }

    internal static byte[] Request(ushort id, ushort seq)
    {
        var packet = new byte[8 + PayloadLength];
        packet[0] = 8; // echo request
        BinaryPrimitives.WriteUInt16BigEndian(packet.AsSpan(4), id);
        BinaryPrimitives.WriteUInt16BigEndian(packet.AsSpan(6), seq);
        packet.AsSpan(8).Fill((byte)'a');
        BinaryPrimitives.WriteUInt16BigEndian(packet.AsSpan(2), Checksum(packet));
        return packet;
    }

    /// <summary>An echo reply to our request; a raw socket hands over the IP header too, and a datagram socket sets its own id.</summary>
    internal static bool IsReply(ReadOnlySpan<byte> data, bool withIpHeader, ushort id, ushort seq, bool anyId)
    {
        if (withIpHeader)
        {
            if (data.Length < 20)
                return false;
            data = data[((data[0] & 0x0f) * 4)..];
        }
        return data.Length >= 8 && data[0] == 0
            && (anyId || BinaryPrimitives.ReadUInt16BigEndian(data[4..]) == id)
            && BinaryPrimitives.ReadUInt16BigEndian(data[6..]) == seq;
    }

    internal static ushort Checksum(ReadOnlySpan<byte> packet)
    {
        uint sum = 0;
        for (var i = 0; i + 1 < packet.Length; i += 2)
            sum += BinaryPrimitives.ReadUInt16BigEndian(packet[i..]);
        if (packet.Length % 2 == 1)
            sum += (uint)(packet[^1] << 8);
        while (sum >> 16 != 0)
            sum = (sum & 0xffff) + (sum >> 16);
        return (ushort)~sum;
    }
}
