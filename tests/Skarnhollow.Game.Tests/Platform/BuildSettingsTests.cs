/*
 * Checks what the build settings derive from the channel and the device language, and how the
 * settings asset is loaded. The settings are static, so tests of loading call Reset first,
 * register an asset, read BuildSettings.instance and then step the host, which brings the startup
 * object and its frame rate into being. Dispose resets them again so that no channel or asset
 * reaches another test.
 */
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class BuildSettingsTests : PlatformFixture
{
    public override void Dispose()
    {
        BuildSettings.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The three answers are independent: "kelvaran" and "test" count as Chinese without a
    /// third-party login, and an unknown spelling such as "Vivo" is treated the same way.
    /// </summary>
    [Theory]
    [InlineData("googleplay", false, false, false)]
    [InlineData("appstore", false, false, false)]
    [InlineData("kelvaran", false, true, false)]
    [InlineData("test", false, true, true)]
    [InlineData("vivo", true, true, false)]
    [InlineData("xiaomi", true, true, false)]
    [InlineData("4399", true, true, false)]
    [InlineData("Vivo", false, true, false)] // the vocabulary is case-sensitive
    public void The_channel_decides_the_login_and_whether_it_is_a_chinese_build(string channel, bool storeLogin, bool chinese, bool test)
    {
        BuildSettings.Channel = channel;
        Assert.Equal((storeLogin, chinese, test), (BuildSettings.IsThirdPartySignOn, BuildSettings.IsChineseChannel, BuildSettings.TestBuild));
    }

    /// <summary>
    /// A bare "zh" counts as simplified, while a traditional script or the Taiwan region does not.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", true)]
    [InlineData("zh-Hans", true)]
    [InlineData("zh", true)]
    [InlineData("zh-TW", false)]
    [InlineData("zh-Hant-HK", false)]
    [InlineData("en-GB", false)]
    public void Only_a_device_in_simplified_chinese_counts_as_chinese(string culture, bool chinese)
    {
        Language(culture);
        Assert.Equal(chinese, BuildSettings.IsChinese);
    }

    [Fact]
    public void The_asset_is_retried_until_it_loads_and_then_makes_the_startup_object_once()
    {
        BuildSettings.Reset();
        // The failed load must not be remembered, or the asset registered below would never be
        // found.
        Assert.Null(BuildSettings.instance);
        Assert.False(BuildSettings.isInitialized);

        // Stored before the startup object is made, since that applies the frame rate; the choice
        // then wins over the asset's 30.
        Prefs.SetInt(BuildSettingsBehaviour.HighFramerateKey, 1);
        Resources.Register(BuildSettings.ResourcePath, () => new TextAsset("BuildSettings", "{\"Channel\":\"vivo\",\"TargetFrameRate\":30,\"VIVO_Enabled\":true}"u8.ToArray()));
        var loaded = BuildSettings.instance;
        Assert.NotNull(loaded);
        Assert.Same(loaded, BuildSettings.instance);
        Assert.Equal("vivo", BuildSettings.Channel);
        Assert.True(BuildSettings.IsChargeEnabled);
        Assert.Equal("RewardAds", loaded!.RewardAds_Symbol); // unlisted fields keep a fresh asset's value

        host.Step();
        // Single also fails on a second startup object, although instance was read more than once.
        var startup = host.World.Roots.Single(r => r.Name == BuildSettings.StartupObjectName);
        Assert.Contains(startup.Transform.Children, c => c.SceneObject.Name == "BuildSettings");
        Assert.NotNull(startup.GetComponent<BuildSettingsBehaviour>());
        Assert.Equal(BuildSettingsBehaviour.HighFrameRate, host.World.Require<Screen>().TargetFrameRate);
    }

    [Fact]
    public void Without_the_high_frame_rate_choice_the_build_rate_applies()
    {
        BuildSettings.Reset();
        Resources.Register(BuildSettings.ResourcePath, () => new TextAsset("BuildSettings", "{\"TargetFrameRate\":30}"u8.ToArray()));
        _ = BuildSettings.instance;
        host.Step();
        Assert.Equal(30, host.World.Require<Screen>().TargetFrameRate);
    }
}
