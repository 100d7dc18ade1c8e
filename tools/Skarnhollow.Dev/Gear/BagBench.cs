using System.Diagnostics;
using System.Numerics;
using Skarnhollow.Engine.Hosting;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Gear;

/// <summary>
/// Measures the item bag of a hoarder on the headless host: the game scene, a bag of many items, the time from
/// asking for the page until its grid is filled, then the frames of scrolling through it from top to bottom.
/// </summary>
public static class BagBench
{
    public sealed record Result(double FirstOpenMs, double OpenMs, double FillMs, double FrameMs, double P95Ms, double MaxMs, int Cells, int Quads);

    private const float ScrollStep = 24;

    public static Result Run(int items, int frames, int warmup)
    {
        var host = new HeadlessHost();
        var world = host.World;
        world.MakeCurrent();
        Prefs.Backend = new Prefs.MemoryBackend();
        GameObjectPool.dict.Clear();
        MyPage.root = null;
        HUD.instance = null;
        GameContent.Install(world, GameContent.DefaultRoot);
        GameScene.Build(world);
        world.Tick(1 / 60.0);
        Fill(items);

        // The first opening also builds the page from its layout; the second is what a player meets every other time.
        var (firstMs, _, page) = Open(host);
        MyPage.RootSwitchTo(LobbyPage.PageName);
        for (var i = 0; i < 5; i++)
            host.Step();
        var (openMs, fill, _) = Open(host);

        for (var i = 0; i < warmup; i++)
            host.Step();
        var scroll = page.scrollview;
        var perFrame = new double[frames];
        var down = true;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            scroll.Scroll(new Vector2(0, down ? ScrollStep : -ScrollStep));
            host.Step();
            perFrame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (scroll.OutOfBounds() != Vector2.Zero)
                down = !down;
        }
        host.ThrowOnFailures();
        var sorted = perFrame.OrderBy(x => x).ToArray();
        return new Result(firstMs, openMs, fill, perFrame.Average(), sorted[(int)(frames * 0.95)], sorted[^1],
            page.cell_container.UsingCount, host.DrawList.QuadCount);
    }

    /// <summary>Asks for the page and steps until its grid is filled, which happens on the second frame.</summary>
    private static (double Ms, double FillMs, PackagePage Page) Open(HeadlessHost host)
    {
        var open = Stopwatch.StartNew();
        var page = MyPage.RootSwitchTo(PackagePage.PageName)!.GetComponent<PackagePage>()!;
        var fill = 0.0;
        while (!page.inited)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            fill = Math.Max(fill, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return (open.Elapsed.TotalMilliseconds, fill, page);
    }

    /// <summary>A bag of every kind of thing: equipment at every level, tickets, materials and hero chips.</summary>
    private static void Fill(int items)
    {
        var kinds = ItemConfig.GetEnumerator().Select(kv => kv.Value).Where(r => r.id > 1 && r.type != "herochip").ToArray();
        var player = PlayerData.Instance;
        player.package = [.. Enumerable.Range(0, items).Select(i =>
        {
            var record = kinds[i % kinds.Length];
            return new ItemInfo { id = "bench" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), item = record.id, num = 1 + i % 7, level = 1 + i % 5 };
        })];
    }
}
