/*
 * Covers two caches with different rules. The picture cache reads files from a temporary folder
 * off the main thread, so those tests start loads and then step frames until the results are back.
 * The fetch module keeps answers by key and asks again once an entry is older than its interval,
 * which the tests reach by moving the fixture's wall clock. Its requests are only counted, and the
 * test stores the answers itself through onFetchData.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tests.Core.Services;

[Collection("Tables")]
public sealed class CacheTests : WorldFixture, IDisposable
{
    private const string OnePixelPng = "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==";
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    /// <summary>
    /// Points the cache at a fresh folder per test, holding three valid pictures and one file that
    /// has a picture's name but plain text inside.
    /// </summary>
    public CacheTests()
    {
        ResourceCacheManager.StreamingAssetsPath = folder;
        foreach (var name in new[] { "a.png", "b.png", "c.png" })
            File.WriteAllBytes(Path.Combine(folder, name), Convert.FromBase64String(OnePixelPng));
        File.WriteAllText(Path.Combine(folder, "broken.png"), "not a picture");
    }

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>Files are read off the main thread, so frames go on in real time until the reads are back.</summary>
    private void WaitFor(Func<bool> done) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            host.Step();
            return done();
        }, TimeSpan.FromSeconds(10)));

    private static TextureWidget Widget() => new SceneObject("pic").AddComponent<TextureWidget>();

    /// <summary>A mail-like module whose requests the test answers by hand.</summary>
    private sealed class Mail() : FetchCom("mail", 15f)
    {
        public int requests;

        /// <summary>
        /// Counts the request and never calls back, so a value arrives only when the test passes it
        /// to onFetchData.
        /// </summary>
        public override void RequestData<T>(string key, Action<T?> callback) where T : class => requests++;
    }

    [Fact]
    public void Two_requests_for_one_picture_load_it_once_and_fill_only_the_first()
    {
        var cache = ResourceCacheManager.Instance;
        var first = Widget();
        var second = Widget();
        cache.CacheResAsync("a.png", 3, first);
        // The name is registered during the call itself, before any frame runs, and this is what
        // lets the next request see that a load is under way.
        Assert.Contains("a.png", cache.inLoadingResource);
        cache.CacheResAsync("a.png", 3, second);
        WaitFor(() => cache.inLoadingResource.Count == 0);
        Assert.NotNull(first.Texture);
        // The second request is dropped, not queued: its widget stays empty even after the picture
        // is cached. A caller that needs it must ask again.
        Assert.Null(second.Texture);
        Assert.Empty(cache.inLoadingResource);
        var third = Widget();
        cache.CacheResAsync("a.png", 3, third);
        // No frame runs between request and check, so a cached picture is set at once, and it is
        // the same texture object.
        Assert.Same(first.Texture, third.Texture);
    }

    [Fact]
    public void A_painting_asked_for_as_jpg_is_found_under_its_baked_png_name()
    {
        var cache = ResourceCacheManager.Instance;
        var results = new Dictionary<string, bool>();
        // Only a.png exists, so a.jpg succeeds through the changed extension. For d.jpg neither
        // name exists, and the load reports false.
        cache.StartRoutine(cache.LoadAndCacheAsync("a.jpg", 9, (ok, _) => results["a"] = ok));
        cache.StartRoutine(cache.LoadAndCacheAsync("d.jpg", 9, (ok, _) => results["d"] = ok)); // the loads may finish in either order
        WaitFor(() => results.Count == 2);
        Assert.True(results["a"]);
        Assert.False(results["d"]);
        // The entry is kept under the name that was asked for, so a later request for a.jpg finds
        // it.
        Assert.True(cache.IsCached("a.jpg"));
    }

    [Fact]
    public void A_file_that_is_no_picture_is_not_cached_and_may_be_tried_again()
    {
        var cache = ResourceCacheManager.Instance;
        var results = new List<bool>();
        // Covers two ways to fail: a file that reads but does not decode, and one that is not
        // there.
        cache.StartRoutine(cache.LoadAndCacheAsync("broken.png", 1, (ok, _) => results.Add(ok)));
        cache.StartRoutine(cache.LoadAndCacheAsync("missing.png", 1, (ok, _) => results.Add(ok)));
        WaitFor(() => results.Count == 2);
        Assert.Equal([false, false], results);
        Assert.False(cache.IsCached("broken.png"));
        // A failed name must leave the loading set. If it stayed, later requests would be taken
        // for duplicates and dropped.
        Assert.Empty(cache.inLoadingResource);
    }

    [Fact]
    public void Releasing_a_priority_frees_everything_at_or_below_it()
    {
        var cache = ResourceCacheManager.Instance;
        // With no widget to fill, the call only warms the cache.
        cache.CacheResAsync("a.png", 1, null);
        cache.CacheResAsync("b.png", 3, null);
        cache.CacheResAsync("c.png", 9, null);
        WaitFor(() => cache.inLoadingResource.Count == 0);
        // Changing the priority of a name that is not cached must not create an entry, or the
        // priority table would list pictures nobody holds.
        cache.UpdatePriority("nothing.png", 1);
        Assert.False(cache.cachedPriority.ContainsKey("nothing.png"));
        // The limit is inclusive: priorities 1 and 3 go, 9 stays. The priority table has to shrink
        // along with the cache.
        cache.ReleaseCachedLowerPriority(3);
        Assert.False(cache.IsCached("a.png"));
        Assert.False(cache.IsCached("b.png"));
        Assert.NotNull(cache.Load("c.png"));
        Assert.Equal(["c.png"], cache.cachedPriority.Keys);
    }

    [Fact]
    public void A_fetch_asks_again_only_after_the_interval()
    {
        var mail = new Mail();
        object? answered = "none yet";
        Assert.True(mail.Fetch<string>("mail", v => answered = v)); // a new entry is stale
        // The last argument stamps the entry with the current time, and the interval counts from
        // there.
        mail.onFetchData("mail", "three letters", true);
        host.WallClock.Advance(TimeSpan.FromSeconds(15));
        // At exactly 15 s the entry still counts as fresh, and the stored value is handed over
        // without a request. One millisecond later it is stale.
        Assert.False(mail.Fetch<string>(v => answered = v));
        Assert.Equal("three letters", answered);
        host.WallClock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(mail.Fetch<string>("mail", v => answered = v));
        Assert.Equal(2, mail.requests);
    }

    [Fact]
    public void A_forced_fetch_always_asks_and_an_unknown_key_never_does()
    {
        var mail = new Mail();
        mail.onFetchData("mail", "fresh", true);
        // The entry was stamped a moment ago, so only the force flag can cause this request.
        Assert.True(mail.Fetch<string>("mail", _ => { }, force2Update: true));
        object? answered = "untouched";
        // An unknown key still gets its callback, with null, so a caller is not left waiting.
        Assert.False(mail.Fetch<string>("parcels", v => answered = v));
        Assert.Null(answered);
        Assert.False(mail.Fetch<List<int>>("mail", v => answered = v)); // a value of another type answers none
        Assert.Null(answered);
    }

    [Fact]
    public void Data_stored_without_its_date_stays_stale_and_a_reset_forgets_it()
    {
        var mail = new Mail();
        mail.onFetchData("mail", "letters", false);
        // Without the stamp the value is stored but its age is unknown, so the next fetch asks
        // again.
        Assert.True(mail._needRefetch("mail"));
        mail.onFetchData("mail", "letters", true);
        Assert.False(mail._needRefetch("mail"));
        mail.Reset("mail");
        Assert.True(mail._needRefetch("mail"));
        // An unknown key counts as not needing a fetch, which is why Fetch answers it with null
        // instead of sending a request.
        Assert.False(mail._needRefetch("parcels"));
        // The base class cannot request anything itself. A new entry is stale, so Fetch reaches
        // RequestData, which a module has to override.
        Assert.Throws<NotImplementedException>(() => new FetchCom("x", 1f).Fetch<string>("x", _ => { }));
    }
}
