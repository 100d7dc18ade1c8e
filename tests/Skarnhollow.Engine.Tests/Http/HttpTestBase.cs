using System.Diagnostics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Engine.Tests.Http;

public abstract class HttpTestBase
{
    protected HeadlessHost Host { get; } = new();
    protected HttpService Http => Host.World.Require<HttpService>();

    /// <summary>Steps frames, in real time, until <paramref name="wait"/> is done; fails after ten seconds.</summary>
    protected void StepUntilDone(IWaitable wait, float seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!wait.IsDone)
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "the request did not finish in time");
            Thread.Sleep(2);
            Host.Step();
        }
    }
}
