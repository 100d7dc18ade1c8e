/*
 * Tests the cache of live battle lists in isolation, with no network and no waiting. The
 * constructor replaces the fetcher's clock with a field that tests move by hand, and its request
 * with one that records the tiers asked for and keeps the reply. Answer then plays the server: it
 * puts lists into ServerData and calls that reply, which makes the fetcher store them and run the
 * waiting receiver. FetchLiveData returns true when the stored list served and false when a
 * request was needed.
 */
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI.Shop;

namespace Skarnhollow.Game.Tests.Interface.Roads;

[Collection("UI")]
public sealed class LiveFetcherTests : IDisposable
{
    private readonly UiRig rig = RoadsRig.Start();
    private readonly LiveFetcher fetcher = new();
    private readonly List<(int[] first, int[]? second)> sent = [];
    private DateTime clock = new(2026, 6, 1, 12, 0, 0);
    private Func<bool, bool>? pending;

    public LiveFetcherTests()
    {
        fetcher.now = () => clock;
        fetcher.request = (first, second, num, reply) =>
        {
            sent.Add((first, second));
            pending = reply;
        };
    }

    public void Dispose() => rig.Dispose();

    private void Answer(int lives, int? secondLives)
    {
        ServerData.Instance.lives = [.. Enumerable.Range(0, lives).Select(i => new LiveInfo { room = "r" + i, score = i })];
        ServerData.Instance.sec_lives = secondLives is { } n ? [.. Enumerable.Range(0, n).Select(i => new LiveInfo { room = "s" + i })] : null;
        // The lists must be in ServerData first, since the reply carries only success or failure.
        pending!(true);
    }

    [Fact]
    public void A_list_is_reused_for_fifteen_seconds_unless_forced()
    {
        var shown = new List<int>();
        Assert.False(fetcher.FetchLiveData(5, 5, [5], [5], (a, _) => shown.Add(a!.Count), false));
        Answer(2, null);
        // Exactly fifteen seconds still counts as fresh; the limit is passed only at 15.5 below.
        clock = clock.AddSeconds(15);
        Assert.True(fetcher.FetchLiveData(5, 5, [5], [5], (a, _) => shown.Add(a!.Count), false));
        Assert.False(fetcher.FetchLiveData(5, 5, [5], [5], (a, _) => shown.Add(a!.Count), true));
        Answer(3, null);
        clock = clock.AddSeconds(15.5);
        Assert.False(fetcher.FetchLiveData(5, 5, [5], [5], (a, _) => shown.Add(a!.Count), false));

        // The last fetch is never answered, so its receiver adds nothing. The 3 comes from the
        // forced request, whose answer also restarted the fifteen seconds.
        Assert.Equal([2, 2, 3], shown);
        Assert.Equal(3, sent.Count);
        // The list and its fallback have the same key here, so no second set of tiers is
        // requested.
        Assert.All(sent, s => Assert.Null(s.second));
    }

    [Fact]
    public void The_follow_tab_fetches_its_fallback_tier_in_the_same_request_and_the_tier_then_needs_none()
    {
        List<LiveInfo>? follows = null, fallback = null;
        Assert.False(fetcher.FetchLiveData(-1, 3, [-1], [3, 4, 5], (a, b) => (follows, fallback) = (a, b), false));
        Answer(0, 2); // nobody followed is live
        Assert.Empty(follows!);
        Assert.Equal(2, fallback!.Count);

        var served = 0;
        // The fallback was stored under its own key 3, so asking for that tier directly is served
        // without a request.
        Assert.True(fetcher.FetchLiveData(3, 3, [3, 4, 5], [3, 4, 5], (a, _) => served = a!.Count, false));
        Assert.True(fetcher.FetchLiveData(-1, 3, [-1], [3, 4, 5], (a, b) => served = b!.Count, false)); // the empty list serves again with its fallback
        Assert.Equal(2, served);
        Assert.Single(sent);
        Assert.Equal([3, 4, 5], sent[0].second!);
    }

    [Fact]
    public void A_failed_request_keeps_the_receiver_and_stores_nothing()
    {
        var calls = 0;
        fetcher.FetchLiveData(2, 2, [2], [2], (_, _) => calls++, false);
        // Failure leaves the receiver registered under key 2, so a later successful reply can
        // still reach it, and does so once.
        Assert.False(pending!(false));
        Assert.Empty(fetcher._data_dic);
        Assert.True(fetcher._callback_dic.ContainsKey(2));
        Answer(1, null);
        Assert.Equal(1, calls);
    }
}
