/*
 * Fills the network test window with a scripted run of pings. For each time, `Open` points the
 * static `ConnectionRoundTrip` at it before handing the window a line of ping output, and
 * afterwards points it back at the live socket.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The network test window after a run of pings, one of them lost, its log scrolled past the first.</summary>
public sealed class NetworkTestScenario(string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All => Each((l, w) => new NetworkTestScenario(l, w));

    protected override string Id => "network-test";

    protected override void Open(World world)
    {
        CloudNet.instance.gameServer = "";
        var page = MyPage.RootPopUp(NetworkTestWin.PageName)!;
        var win = page.GetComponent<NetworkTestWin>()!;
        var times = new long[] { 48, 52, 47, -1, 61, 50, 49, 55, 46, 58, 51, 47, 53, 49 };
        foreach (var time in times)
        {
            NetworkTestWin.ConnectionRoundTrip = () => time;
            // A time below zero, here the fourth, becomes the loss line; the reply line carries no
            // time itself.
            win.AndroidPingResult(time < 0 ? "1 packets transmitted, 0 received, 100% packet loss" : "64 bytes from 127.0.0.1");
        }
        NetworkTestWin.ConnectionRoundTrip = () => WebSocketClient.instance.ping;
    }
}
