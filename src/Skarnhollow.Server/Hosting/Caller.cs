using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;

namespace Skarnhollow.Server.Hosting;

/// <summary>
/// A caller as the limits count it: the address its connection comes from. No forwarded-for header is read, since
/// anyone can write one. An IPv6 caller counts by its /64, the block one household is given, so that stepping
/// through its addresses gains nothing.
/// </summary>
public readonly record struct Caller(string Address)
{
    public static Caller Of(HttpContext context) => Of(context.Connection.RemoteIpAddress);

    public static Caller Of(IPAddress? address)
    {
        // A transport without addresses: its callers share one allowance.
        if (address is null)
            return new("unknown");
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return new(address.ToString());
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new(new IPAddress(bytes) + "/64");
    }
}
