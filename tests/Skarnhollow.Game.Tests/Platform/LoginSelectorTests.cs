/*
 * Exercises the login choice on the start page: the game's own accounts or a store login, and what
 * reaches the page root once a login ends. The constructor builds one view with both selectors; a
 * test then sets channel, configuration or language and calls SetInfo, which picks and shows a
 * selector. Logins end by calling RegisterWin's onComplete or the account callback that was
 * registered with the fake store SDK. The outcome is read from the root's curInfo, which stays
 * null while nobody has been let through.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Platform;

public sealed class LoginSelectorTests : PlatformFixture
{
    private readonly StartPageSelector view;
    private readonly DefaultSelector own;
    private readonly ThirdPartySelector storeSelector;
    private readonly StartPageRoot root = new();

    public LoginSelectorTests()
    {
        Say(("login-express", "Quick start"));
        UiTemplates.InstallQuietShell(host.World);
        CloudNet.instance.lastLoadServerPath = host.World.Clock.UtcNow;
        var viewObject = new SceneObject("StartPageSelector");
        // Nothing in this class switches the page on again, so the ActiveInHierarchy check in the
        // first test proves that SetInfo activates the page as well as the selector.
        viewObject.SetActive(false);
        view = viewObject.AddComponent<StartPageSelector>();
        view.root = root;

        var ownObject = new SceneObject("DefaultSelector", viewObject.Transform);
        own = ownObject.AddComponent<DefaultSelector>();
        own.btn_login = Button(ownObject, "btn_login");
        own.btn_register = Button(ownObject, "btn_register");
        own.btn_guest = Button(ownObject, "btn_guest");
        // The label is not assigned to any field here; the selector has to find it under the guest
        // button by itself for lbl_guest to be set.
        new SceneObject("lbl", own.btn_guest.SceneObject.Transform).AddComponent<Label>();

        var storeObject = new SceneObject("ThirdPartySelector", viewObject.Transform);
        storeSelector = storeObject.AddComponent<ThirdPartySelector>();
        storeSelector.btn_thirdparty = Button(storeObject, "btn_thirdparty");
        view.selectors = [own, storeSelector];
    }

    private static Button Button(SceneObject parent, string name) => new SceneObject(name, parent.Transform).AddComponent<Button>();

    [Fact]
    public void The_own_accounts_offer_exactly_login_and_register_side_by_side()
    {
        PlayerData.nickname2 = "";
        view.SetInfo(new StartPageInfoIn(false, "", ""));
        Assert.Same(own, view.curSelector);
        Assert.True(own.SceneObject.ActiveInHierarchy);
        Assert.False(storeSelector.SceneObject.ActiveSelf);
        Assert.False(own.btn_guest!.SceneObject.ActiveSelf);
        // With the guest button hidden, the two remaining buttons stand evenly around the centre,
        // at -150 and 150.
        Assert.Equal((-150f, 150f), (own.btn_login!.Transform.LocalPosition.X, own.btn_register!.Transform.LocalPosition.X));
        Assert.Equal("Quick start", own.lbl_guest!.Text);
        Assert.Same(own, LoginHelper.Instance.curLogger);
    }

    [Fact]
    public void With_online_play_off_no_selector_shows()
    {
        OrvendConfig.ParseJson("""{"multi": "0"}""");
        view.SetInfo(new StartPageInfoIn(false, "", ""));
        Assert.False(own.SceneObject.ActiveSelf || storeSelector.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The session before the tap is "session-a" in both rows: a different one afterwards clears
    /// "Ann", the same one keeps it.
    /// </summary>
    [Theory]
    [InlineData("session-b", "")] // another account logged in
    [InlineData("session-a", "Ann")]
    public void Logging_in_as_another_account_forgets_the_remembered_name(string sessionAfter, string nickname)
    {
        AccountData.Session = "session-a";
        PlayerData.nickname2 = "Ann";
        view.SetInfo(new StartPageInfoIn(false, "", ""));
        own.btn_login!.Click();
        Assert.Contains(nameof(RegisterWin), MyPage.OpenPopups);
        Assert.Equal(RegisterWin.SELECT_LOGIN_MODE, RegisterWin.instance.Mode);

        // The session changes between the tap and the completion, as in a real login, so the
        // selector can only notice another account by comparing with the session it had earlier.
        AccountData.Session = sessionAfter;
        RegisterWin.instance.onComplete!();
        Assert.Equal(nickname, PlayerData.nickname2);
        Assert.Equal((true, StartPageInfoIn.FromSelector, false), (root.curInfo!.isLogged, root.curInfo.entrance, root.curInfo.isGuest));
    }

    [Fact]
    public void Registering_always_forgets_the_remembered_name()
    {
        PlayerData.nickname2 = "Ann";
        view.SetInfo(new StartPageInfoIn(false, "", ""));
        own.btn_register!.Click();
        Assert.Equal(RegisterWin.SELECT_REGISTER_MODE, RegisterWin.instance.Mode);
        // The session is left alone here, so the name is cleared by the registration itself and
        // not by a change of account.
        RegisterWin.instance.onComplete!();
        Assert.Equal("", PlayerData.nickname2);
        Assert.NotNull(root.curInfo);
    }

    [Fact]
    public void On_a_chinese_device_a_refused_minor_stays_on_the_selector()
    {
        Language("zh-CN");
        OrvendConfig.ParseJson("""{"fcm": "1"}""");
        AccountData.Instance.info = ""; // no identity: the minors' rule refuses
        view.SetInfo(new StartPageInfoIn(false, "", ""));
        own.btn_login!.Click();
        RegisterWin.instance.onComplete!();
        // The login window did complete, yet nothing was handed to the root: the refusal comes
        // after the login and before the page moves on.
        Assert.Null(root.curInfo);
    }

    [Fact]
    public void A_store_channel_logs_in_by_itself_after_consent_and_permissions()
    {
        BuildSettings.Channel = "vivo";
        // Initial registers the account callback for the current channel, so the channel must be
        // set first; without a recorded registration, Last would throw on the next line.
        LoginHelper.Instance.Initial();
        var account = (VivoAccountCallback)storeSdk.Last("registerAccountCallback")[1]!;
        // Both flags must be set before SetInfo, because the automatic login is expected during
        // that call, with no tap and no frame stepped.
        PrivacyWin.agreed = PrivacyWin.pre_permitted = true;

        view.SetInfo(new StartPageInfoIn(false, "", ""));
        Assert.Same(storeSelector, view.curSelector);
        Assert.Equal(1, storeSdk.Count("login"));
        Assert.True(Loading.IsShown);

        account.onVivoAccountLogin("ann", "open-5", "token");
        Assert.False(Loading.IsShown);
        // The session joins the open id and the token with an exclamation mark: "open-5" and
        // "token" give "open-5!token". The name "ann" takes no part in it.
        Assert.Equal("open-5!token", AccountData.Session);
        Assert.True(root.curInfo!.isLogged);
    }

    [Fact]
    public void A_cancelled_store_login_only_hides_the_busy_overlay()
    {
        BuildSettings.Channel = "vivo";
        LoginHelper.Instance.Initial();
        var account = (VivoAccountCallback)storeSdk.Last("registerAccountCallback")[1]!;
        view.SetInfo(new StartPageInfoIn(false, "", ""));
        Assert.Equal(0, storeSdk.Count("login")); // no consent yet: the player taps
        storeSelector.btn_thirdparty!.Click();
        account.onVivoAccountLoginCancel();
        Assert.False(Loading.IsShown);
        Assert.Null(root.curInfo);
        // The selector must still be showing after the cancel, so that the player can tap again.
        Assert.True(storeSelector.SceneObject.ActiveSelf);
    }
}
