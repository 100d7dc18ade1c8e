/*
 * Checks PingCenter's schedule against scripted echoes, and EchoRequest against the real loopback
 * address. The first test swaps the static StartEcho factory for one that hands out FakeEcho
 * objects, so stepping the rig's host drives the pings and the test decides when an echo
 * completes. StartEcho and jobs are static, so the test must put them back when it ends, even on
 * failure.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Tests.Net;

[Collection("Tables")]
public class PingTests
{
    private sealed class FakeEcho(long? answer) : IEchoRequest
    {
        public bool IsDone { get; set; }
        public long? RoundTrip => IsDone ? answer : null;
        public bool Disposed;
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_ping_starts_on_first_ask_repeats_every_five_seconds_and_stops_when_unwanted()
    {
        using var rig = new ClientRig();
        PingCenter.jobs.Clear();
        var echoes = new List<FakeEcho>();
        PingCenter.StartEcho = _ =>
        {
            // Only the first echo has an answer. The later ones never finish, so the 42 read after
            // them shows that the last known round trip is kept.
            var echo = new FakeEcho(echoes.Count == 0 ? 42 : null);
            echoes.Add(echo);
            return echo;
        };
        try
        {
            new SceneObject("pings").AddComponent<PingCenter>();
            Assert.Equal(-1, PingCenter.GetPing("10.1.2.3"));
            rig.Host.Step();
            Assert.Single(echoes);
            echoes[0].IsDone = true;
            rig.Host.Step();
            Assert.Equal(42, PingCenter.GetPing("10.1.2.3"));
            // 5.1 seconds passes the five-second repeat just once, so exactly one more echo is
            // due.
            rig.Host.Run(5.1f, 0.25f);
            Assert.Equal(2, echoes.Count);
            rig.Host.Run(5.1f, 0.25f);
            Assert.Equal(3, echoes.Count);
            Assert.True(echoes[1].Disposed, "an unanswered echo is released when the next starts");
            Assert.Equal(42, PingCenter.GetPing("10.1.2.3"));
            PingCenter.StopPing("10.1.2.3");
            // Long enough for two more repeats, so an unchanged count shows that the ping has
            // stopped.
            rig.Host.Run(10.1f, 0.25f);
            Assert.Equal(3, echoes.Count);
            PingCenter.StartPing("10.1.2.3");
            rig.Host.Step();
            Assert.Equal(4, echoes.Count);
        }
        finally
        {
            PingCenter.StartEcho = address => new EchoRequest(address);
            PingCenter.jobs.Clear();
        }
    }

    [Fact]
    public void The_platform_echo_of_the_loopback_address_finishes_on_its_own()
    {
        using var echo = new EchoRequest("127.0.0.1");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!echo.IsDone && watch.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(10);
        Assert.True(echo.IsDone);
        // Where the machine allows echoes at all, loopback answers at once.
        if (echo.RoundTrip is long rtt)
            Assert.InRange(rtt, 0, 1000);
    }
}
