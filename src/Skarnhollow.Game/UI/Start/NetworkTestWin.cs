using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>
/// Pings the game server the player uses once a second and shows a scrolling log with a running summary:
/// how many results, what share was lost, and the average round trip of the game connection.
/// </summary>
public sealed partial class NetworkTestWin : Component
{
    public const string PageName = "NetworkTestWin";
    public const int TIME_OUT = 4000;
    private const int TimeToLive = 54;
    private static readonly byte[] EchoPayload = Encoding.ASCII.GetBytes(new string('a', 56));

    public Label? summarize;
    public Label? logs;
    public Widget? cover;
    public Button? btn_close;

    /// <summary>The most lines the log shows; the oldest goes first.</summary>
    public int maxLogLines = 12;

    public int successPingNum;
    public int failPingNum;
    public Routine? pingCoroutine;
    public Routine? androidPingCoroutine;
    public int packetIndex;
    public long roundtripTimeSum;
    public readonly Queue<string> msgs = new();
    private readonly StringBuilder sb = new();

    /// <summary>The round trip of the game connection, measured by its heartbeat.</summary>
    public static Func<long> ConnectionRoundTrip { get; set; } = () => WebSocketClient.instance.ping;

    public string SummaryText => summarize?.Text ?? "";
    public string LogText => logs?.Text ?? "";

    protected override void OnCreated()
    {
        btn_close?.OnClick.Add(CloseBtn);
        if (cover is not null)
            Theme.VeilButton(cover).OnClick.Add(CloseBtn);
    }

    /// <summary>Closing by the page framework ends the pinging too.</summary>
    public void OnExit()
    {
        StopRoutine(pingCoroutine);
        StopRoutine(androidPingCoroutine);
        pingCoroutine = androidPingCoroutine = null;
    }

    /// <summary>Shown by the page framework: starts from zero and pings the server's host.</summary>
    public void OnEnter()
    {
        SetText(summarize, "");
        SetText(logs, "");
        successPingNum = failPingNum = packetIndex = 0;
        roundtripTimeSum = 0;
        msgs.Clear();
        pingCoroutine = null;
        var url = GetGlobalServerUrl();
        if (string.IsNullOrEmpty(url))
            return;
        if (Uri.TryCreate("wss://" + url, UriKind.Absolute, out var address))
            androidPingCoroutine = StartRoutine(AndroidPing(address.Host));
    }

    public void CloseBtn()
    {
        OnExit();
        SoundManager.PlaySFX("Sounds/sfx/cancel");
        MyPage.RootPopDown("");
    }

    /// <summary>One ping's output from the plug-in; a loss reads "100% packet loss" anywhere in it.</summary>
    public void AndroidPingResult(string msg) => HandleResult(msg.Contains("100% packet loss", StringComparison.Ordinal));

    public void IosPingResult(string msg) => HandleResult(msg.Contains("Request timeout", StringComparison.Ordinal));

    public void PingCompletedCallback(PingReply? reply)
    {
        if (reply is null)
            return;
        HandleResult(reply.Status != IPStatus.Success);
    }

    /// <summary>Pings <paramref name="ip"/> once a second with the system's own echo; the window itself pings through the plug-in.</summary>
    public IEnumerator PingCoroutine(string ip)
    {
        while (true)
        {
            using var ping = new Ping();
            var reply = ping.SendPingAsync(ip, TIME_OUT, EchoPayload, new PingOptions(TimeToLive, true));
            yield return new WaitUntil(() => reply.IsCompleted);
            PingCompletedCallback(reply.IsCompletedSuccessfully ? reply.Result : null);
            yield return new WaitSeconds(1);
        }
    }

    /// <summary>The address to ping, as host:port.</summary>
    public static string GetGlobalServerUrl()
    {
        var fallback = BuildSettings.Values.DefaultGameServer;
        try
        {
            var net = CloudNet.instance;
            var current = WithoutScheme(net.gameServer);
            if (net.launcherType == CloudNet.LauncherType.local)
                return current;
            var chosen = fallback;
            var tag = OrvendConfig.GameServer;
            foreach (var (key, server) in Config.Grid.GetGameServerList())
            {
                if (server.tag == tag)
                {
                    chosen = key;
                    break;
                }
            }
            return tag.Length == 0 ? current : chosen;
        }
        catch (Exception ex)
        {
            NetLog.Error("GetGlobalServerUrl " + ex.Message);
            return fallback;
        }
    }

    private IEnumerator AndroidPing(string host)
    {
        while (true)
        {
            MobileNative.Ping(host);
            yield return new WaitSeconds(1);
        }
    }

    private void HandleResult(bool lost)
    {
        if (msgs.Count >= Math.Max(1, maxLogLines))
            msgs.Dequeue();
        string line;
        if (lost)
        {
            failPingNum++;
            line = Lang.Format("network-test-fail", packetIndex + 1);
        }
        else
        {
            successPingNum++;
            var roundTrip = ConnectionRoundTrip();
            roundtripTimeSum += roundTrip;
            line = Lang.Format("network-test-success", packetIndex + 1, roundTrip);
        }
        msgs.Enqueue(line);
        sb.Clear();
        foreach (var m in msgs)
            sb.Append(m).Append('\n');
        SetText(logs, sb.ToString());
        var lostShare = failPingNum / (double)(successPingNum + failPingNum) * 100;
        var average = successPingNum == 0 ? -1 : roundtripTimeSum / successPingNum;
        SetText(summarize, Lang.Format("network-test-summarize", packetIndex + 1, lostShare, average));
        packetIndex++;
    }

    private static string WithoutScheme(string address) =>
        address.Replace("wss://", "", StringComparison.Ordinal).Replace("ws://", "", StringComparison.Ordinal);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
