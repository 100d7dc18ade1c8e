/*
 * Pictures the account window, its safety tab with and without the code entry, and the language
 * note. BeforeStart puts the channel and the account data into static state, and Open then brings
 * up the window and clicks its way to the wanted view, one frame per step.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The account window with its two tabs, the safety-code entry, and the note on languages.</summary>
public sealed class AccountScenario(string window, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        from window in new[] { "account", "account-empty", "safety", "safety-entry", "language-note" }
        from shot in Each((l, w) => new AccountScenario(window, l, w))
        select shot;

    protected override string Id => window;

    protected override void BeforeStart(World world)
    {
        BuildSettings.Channel = "appstore";
        var account = AccountData.Instance;
        account.phone = window == "account-empty" ? "" : "13812345678";
        account.email = window == "account-empty" ? "" : "brannoc@example.org";
        AccountData.Idcard = "";
        // True only for "safety"; "safety-entry" leaves it false and goes on to open the code
        // entry instead.
        PlayerData.Instance.safetyCode = window == "safety";
        // The safety code's limits come from the game's own tables.
        if (window == "safety-entry")
            SeedTables();
    }

    protected override void Open(World world)
    {
        world.Tick(1 / 60.0);
        if (window == "language-note")
        {
            MyPage.RootPopUp(LanguagePopup.PageName);
            return;
        }
        var win = MyPage.RootPopUp(AccountInfoWin.PageName)!.GetComponent<AccountInfoWin>()!;
        world.Tick(1 / 60.0);
        // The prefix takes in both safety kinds; the two account kinds stay on the tab the window
        // opens with.
        if (window.StartsWith("safety", StringComparison.Ordinal))
            win.page!.SetTabID(AccountInfoPage.SafetyTab);
        if (window == "safety-entry")
        {
            // The safety tab has just been chosen, so a frame passes before its view is fetched
            // and clicked. A missing view throws here.
            world.Tick(1 / 60.0);
            win.page!.tab_views[AccountInfoPage.SafetyTab]!.GetComponent<TrustDeviceView>()!.OnClickSafeCode();
        }
    }
}
