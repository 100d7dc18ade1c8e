/*
 * Drives the rewarded-video bridges against a fake SDK and a hand-stepped game clock.
 * AdBridge.init makes bridges from a comma-separated list, ShowRewardedVideo starts a video, and
 * the test then plays the SDK's part with Reward and Close. The static events and the caller's
 * callback all write to one list, so a single comparison checks both what happened and in which
 * order. Delays only pass through Step or host.Run, so each test must step before it looks at
 * delayed results.
 */
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class AdBridgeTests : PlatformFixture
{
    private readonly FakeRewardAdsSdk sdk = new();
    private readonly List<string> events = [];

    public AdBridgeTests()
    {
        RewardAdsSdk.Current = sdk;
        var s = BuildSettings.Values;
        // Two bridges are enabled, so an empty name list makes exactly these two.
        s.QQAd_Enabled = s.RewardAds_Enabled = true;
        s.Admob_Enabled = s.EngineAds_Enabled = false;
        s.QQAd_Symbol = "QQAd";
        s.RewardAds_Symbol = "RewardAds";
        s.RewardAds_AppId_China = "china-app";
        s.RewardAds_PlacementId_Global = "global-video";
        s.RewardAds_AppKey = "0123456789abcdef0123456789abcdef";
        AdBridge.onShowAd += (n, d) => events.Add($"show {n} {d}");
        AdBridge.onAdComplete += (n, d) => events.Add($"complete {n} {d}");
        AdBridge.onAdClosed += (n, d) => events.Add($"closed {n} {d}");
    }

    public override void Dispose()
    {
        // The fake is held in a static property and would otherwise stay in place for later tests.
        RewardAdsSdk.Current = null;
        base.Dispose();
    }

    /// <summary>
    /// Single throws unless exactly one such bridge exists, so this suits only tests that made one.
    /// </summary>
    private BridgeToRewardAds Live() => AdBridge.bridges.OfType<BridgeToRewardAds>().Single();

    [Fact]
    public void Named_bridges_are_made_in_the_named_order_a_tenth_of_a_second_apart()
    {
        AdBridge.instance.init("QQAd,RewardAds");
        // The first bridge is there without any step; the second needs 0.1 seconds, reached at
        // 0.05 + 0.06 = 0.11.
        Assert.IsType<BridgeToQQAd>(Assert.Single(AdBridge.bridges));
        Step(0.05f);
        Assert.Single(AdBridge.bridges);
        Step(0.06f);
        Assert.Equal([typeof(BridgeToQQAd), typeof(BridgeToRewardAds)], AdBridge.bridges.Select(b => b.GetType()));

        AdBridge.instance.init("RewardAds"); // a second call changes nothing
        Step(0.2f);
        Assert.Equal(2, AdBridge.bridges.Count);
    }

    /// <summary>
    /// A name with a leading space matches no bridge, and a repeated name makes a second bridge of
    /// the same kind.
    /// </summary>
    [Theory]
    [InlineData(" RewardAds", 0)] // no trimming
    [InlineData("", 2)] // every enabled one, in the fixed order
    [InlineData("RewardAds,RewardAds", 2)]
    public void The_names_pick_the_bridges_exactly(string names, int made)
    {
        AdBridge.instance.init(names);
        // Each step passes one tenth-of-a-second gap, enough for two bridges.
        Step(0.11f);
        Step(0.11f);
        Assert.Equal(made, AdBridge.bridges.Count);
    }

    [Fact]
    public void Without_bridges_a_request_returns_without_an_event()
    {
        AdBridge.instance.init(" RewardAds");
        Step();
        AdBridge.ShowRewardedVideo("AdsFreeGold", () => events.Add("rewarded"));
        Assert.Empty(events);
    }

    [Fact]
    public void The_live_bridge_starts_the_sdk_with_the_channel_ids_and_loads_every_fifteen_seconds()
    {
        AdBridge.instance.init("RewardAds");
        Step();
        Assert.Equal(["init china-app 0123456789abcdef0123456789abcdef", "debug False", "load global-video"], sdk.calls);
        // The first load came at once; the next is due after fifteen seconds, so 14.8 shows none
        // and 14.8 + 0.3 = 15.1 shows it.
        host.Run(14.8f, 0.1f);
        Assert.Equal(1, sdk.calls.Count(c => c.StartsWith("load", StringComparison.Ordinal)));
        host.Run(0.3f, 0.1f);
        Assert.Equal(2, sdk.calls.Count(c => c.StartsWith("load", StringComparison.Ordinal)));
        // With a video ready, another 15.2 seconds pass without a load, so the count stays at 2.
        sdk.ready = true;
        host.Run(15.2f, 0.1f);
        Assert.Equal(2, sdk.calls.Count(c => c.StartsWith("load", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_reward_reaches_the_caller_once_a_tenth_of_a_second_later()
    {
        AdBridge.instance.init("RewardAds");
        Step();
        sdk.ready = true;
        Assert.True(AdBridge.isRewardedVideoReady);
        AdBridge.ShowRewardedVideo("AdsRewarded", () => events.Add("rewarded"));
        Assert.Equal(["show AdsRewarded RewardAdsRewarded"], events);
        Assert.False(Live().isReady);

        sdk.Reward();
        sdk.Reward(); // a second reward for the same video calls nothing
        // Half the delay: only the "show" entry exists. After 0.11 seconds the complete event
        // comes first, then the caller's callback.
        Step(0.05f);
        Assert.Single(events);
        Step(0.06f);
        sdk.Close();
        Assert.Equal(["show AdsRewarded RewardAdsRewarded", "complete AdsRewarded RewardAdsRewardedComplete", "rewarded", "closed AdsRewarded RewardAdsRewarded"], events);
    }

    [Fact]
    public void A_video_closed_early_rewards_nothing_but_says_it_closed_and_loads_the_next()
    {
        AdBridge.instance.init("RewardAds");
        Step();
        sdk.ready = true;
        AdBridge.ShowRewardedVideo("ChestAdsDuration", () => events.Add("rewarded"));
        sdk.Close();
        // Ten times the reward delay, so a reward that was merely late would show up in the list.
        Step(1);
        Assert.Equal(["show ChestAdsDuration RewardAdsRewarded", "closed ChestAdsDuration RewardAdsRewarded"], events);
        Assert.Equal("load global-video", sdk.calls[^1]);
    }

    [Fact]
    public void No_ready_video_announces_none_and_never_completes()
    {
        AdBridge.instance.init("RewardAds");
        Step();
        AdBridge.ShowRewardedVideo("AdsFreeGold", () => events.Add("rewarded"));
        Step(1);
        Assert.Equal(["show AdsFreeGold None"], events);
        Assert.Contains("Warning: AdBridge :: No Rewarded Video", log);
    }

    /// <summary>
    /// Blocking looks for the bridge's symbol inside the blocked text, so "QQAd,RewardAds" covers
    /// "RewardAds". In the last row the QQAd bridge is not blocked, yet the answer is false: only
    /// the RewardAds bridge can offer a ready video here.
    /// </summary>
    [Theory]
    [InlineData("QQAd,RewardAds", "RewardAds", false)]
    [InlineData(null, "RewardAds", true)] // not a text: nothing blocked
    [InlineData("Admob", "RewardAds", true)]
    [InlineData("", "", false)] // an empty symbol is in every text
    public void Blocked_bridges_are_never_ready_but_still_supported(string? blocked, string symbol, bool ready)
    {
        BuildSettings.Values.RewardAds_Symbol = symbol;
        AdBridge.instance.init("");
        Step(0.11f);
        Step(0.11f);
        sdk.ready = true;
        AdBridge.blockedVideoBridgeNames = blocked;
        Assert.Equal(ready, AdBridge.isRewardedVideoReady);
        Assert.True(AdBridge.IsRewardedVideoSupported());
    }

    [Fact]
    public void The_reward_waits_while_game_time_stands_still()
    {
        AdBridge.instance.init("RewardAds");
        Step();
        sdk.ready = true;
        AdBridge.ShowRewardedVideo("AdsRewarded", () => events.Add("rewarded"));
        // The reward delay runs on scaled time. At scale 0 a whole second of steps does not finish
        // it; back at 1, 0.2 seconds is enough.
        host.World.Clock.TimeScale = 0;
        sdk.Reward();
        Step(1);
        Assert.DoesNotContain("rewarded", events);
        host.World.Clock.TimeScale = 1;
        Step(0.2f);
        Assert.Contains("rewarded", events);
    }
}
