/*
 * Drives the store login by playing both sides: the game calls the login helper and the bridge,
 * and the test answers as the store through the callback object the bridge registered. The channel
 * is set before Initial, which picks the login from it. storeSdk records calls by name with their
 * arguments, so a test reads the registered callback back as argument 1 and invokes it to complete
 * or cancel a login.
 */
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class StoreLoginTests : PlatformFixture
{
    [Theory]
    [InlineData("vivo", true)]
    [InlineData("googleplay", false)]
    public void The_store_becomes_the_login_only_where_the_channel_signs_on_through_it(string channel, bool store)
    {
        BuildSettings.Channel = channel;
        LoginHelper.Instance.Initial();
        Assert.Equal(store, LoginHelper.Instance.isThirdPartyChannel);
        Assert.Equal(store, LoginHelper.Instance.curLogger is BridgeToVIVO);
        // The account callback is registered once on both channels, so on googleplay too, where
        // the store is not the login.
        Assert.Equal(1, storeSdk.Count("registerAccountCallback"));
    }

    [Fact]
    public void A_store_login_hands_over_the_account_and_keeps_the_token_out_of_the_log()
    {
        BuildSettings.Channel = "vivo";
        LoginHelper.Instance.Initial();
        var account = (VivoAccountCallback)storeSdk.Last("registerAccountCallback")[1]!;
        var answers = new List<(bool, Dictionary<string, object?>?)>();

        LoginHelper.Instance.curLogger!.Login(-1, (ok, info) => answers.Add((ok, info)));
        Assert.Equal(1, storeSdk.Count("login"));
        account.onVivoAccountLogin("ann", "open-5", "secret-token");
        // The store may report the same login twice; the second report must not reach the caller,
        // or Assert.Single below fails.
        account.onVivoAccountLogin("ann", "open-5", "secret-token");

        var (success, info) = Assert.Single(answers);
        Assert.True(success);
        Assert.Equal("open-5", info!["id"]);
        Assert.Equal("open-5!secret-token", info["session"]);
        Assert.DoesNotContain(log, l => l.Contains("secret-token", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("userName='ann", StringComparison.Ordinal) && l.Contains("open-5", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_store_login_answers_failure_once()
    {
        var bridge = BridgeToVIVO.InitLogin(null, null)!;
        var account = (VivoAccountCallback)storeSdk.Last("registerAccountCallback")[1]!;
        var answers = new List<bool>();
        bridge.Login(-1, (ok, _) => answers.Add(ok));
        account.onVivoAccountLoginCancel();
        account.onVivoAccountLoginCancel();
        Assert.Equal([false], answers);
    }

    [Fact]
    public void Off_the_phone_there_is_no_store_bridge_but_payments_still_count_as_ready()
    {
        // Without Java classes Init yields no bridge, yet isInit stays true and the consent call
        // passes without touching the sdk.
        JavaBridge.Classes = null;
        Assert.Null(BridgeToVIVO.Init());
        Assert.True(PurchaseBridge.isInit);
        BridgeToVIVO.OnPrivacyAgreed();
        Assert.Empty(storeSdk.Calls);
    }

    [Fact]
    public void Privacy_consent_reaches_the_store_sdk()
    {
        PurchaseBridge.OnAgreementsAccepted();
        Assert.Equal(["activity"], storeSdk.Last("onPrivacyAgreed"));
    }
}
