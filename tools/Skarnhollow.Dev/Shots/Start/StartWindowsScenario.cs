/*
 * Pictures the windows met before the lobby, from the server list to the sign-in forms.
 * BeforeStart loads a small configuration with three servers, so nothing has to be fetched for the
 * list. Open ticks a frame, then opens the window for the kind and fills its fields by hand. The
 * system language is static and one kind changes it, so the scenario remembers it when constructed
 * and puts it back in Release.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Dev.Shots;

/// <summary>The windows of the road to the lobby: the server list, the settings (also on a Chinese device) and their language list, the consent, the start notice and the real-name prompt.</summary>
public sealed class StartWindowsScenario(string window, string language, bool wide) : InterfaceScenario(language, wide)
{
    /// <summary>
    /// Keyed by address and port. The first two servers share a region and the third stands alone,
    /// so the list has one group of two and one of a single server. Only the third starts with a
    /// ping other than 0.
    /// </summary>
    private const string ServerList = """
        {"127.0.0.1:7301": {"index": 1, "region": "server-region-europe", "tag": "Frankfurt", "flag": "de", "continents": "eu", "city": "Frankfurt am Main", "ping": 0, "active": true},
         "10.0.0.2:7301": {"index": 2, "region": "server-region-europe", "tag": "London", "flag": "gb", "continents": "eu", "city": "London", "ping": 0, "active": true},
         "10.0.0.3:7301": {"index": 3, "region": "server-region-asia", "tag": "Singapore", "flag": "sg", "continents": "as", "city": "Singapore", "ping": 300, "active": true}}
        """;

    public static IEnumerable<IShotScenario> All =>
        from window in new[] { "servers", "settings", "settings-china", "languages", "privacy", "notice", "realname", "login", "register", "code", "bind", "idcard", "password", "register-id" }
        from shot in Each((l, w) => new StartWindowsScenario(window, l, w))
        select shot;

    protected override string Id => "start-" + window;

    protected override void BeforeStart(World world)
    {
        BuildSettings.Channel = "googleplay";
        // The server list goes in as a string within the JSON, so it is escaped once here and has
        // to be parsed a second time by whoever reads GameServerList.
        OrvendConfig.ParseJson(Newtonsoft.Json.JsonConvert.SerializeObject(new Dictionary<string, string> { ["GameServerList"] = ServerList, ["upgrade"] = "1.1.0" }));
        // Host and port are those of the first entry in ServerList. It is set before the list is
        // loaded.
        CloudNet.instance.gameServer = "ws://127.0.0.1:7301/";
        // Must follow ParseJson, which supplies the list it loads.
        GameServerListWin.LoadServerList();
    }

    protected override void Open(World world)
    {
        world.Tick(1 / 60.0);
        switch (window)
        {
            case "servers":
                MyPage.RootPopUp(GameServerListWin.PageName);
                break;
            case "settings":
                // Matches the tag of the first server in the list.
                OrvendConfig.GameServer = "Frankfurt";
                MyPage.RootPopUp(SettingsWin.PageName);
                break;
            // This changes a static setting for the whole process, and Release is what undoes it.
            case "settings-china":
                // A device set to Chinese shows the legal links, in the language the player picked.
                CloudNet.systemLanguage = System.Globalization.CultureInfo.GetCultureInfo("zh-CN");
                MyPage.RootPopUp(SettingsWin.PageName);
                break;
            case "languages":
                // Opens the settings first and reaches the language list through their own button.
                MyPage.RootPopUp(SettingsWin.PageName)!.GetComponent<SettingsWin>()!.OnClickLanguages();
                break;
            case "privacy":
                MyPage.RootPopUp(PrivacyWin.PageName);
                break;
            case "notice":
                // Three of the four entries are picked by Lang from the scenario's Name: Chinese
                // if it contains "-zh", German if it contains "-de", otherwise English. "internal"
                // is passed as it stands in all languages.
                StartWin.Init([
                    Lang("Welcome to the first season of Skarnhollow!", "欢迎来到斯卡恩谷的第一个赛季！", "Willkommen zur ersten Saison von Skarnhollow!"),
                    Lang("Double rewards in every arena battle this weekend.", "本周末竞技场战斗奖励翻倍。", "Doppelte Belohnungen in jeder Arenaschlacht an diesem Wochenende."),
                    "internal",
                    Lang("Servers rest for maintenance every Tuesday from 02:00 to 03:00.", "每周二 02:00 至 03:00 服务器例行维护。", "Die Server werden jeden Dienstag von 02:00 bis 03:00 gewartet."),
                ]);
                break;
            case "realname":
                MyPage.RootPopUp(RealnameWin.PageName);
                break;
            case "login":
                // The instance is used straight after the pop-up, so the window has to exist
                // before the mode and the fields are set. The mode comes first, then the account
                // and password are filled in.
                MyPage.RootPopUp(nameof(RegisterWin));
                RegisterWin.instance.SetMode(RegisterWin.SELECT_LOGIN_MODE);
                RegisterWin.instance.input_account!.SetValue("brannoc@example.org", false);
                RegisterWin.instance.loginByAccount!.password_input!.SetValue("hunter22", false);
                break;
            case "register":
                MyPage.RootPopUp(nameof(RegisterWin));
                RegisterWin.instance.SetMode(RegisterWin.SELECT_REGISTER_MODE);
                break;
            case "bind":
                // Init opens the window and returns it, so the number can be written into the
                // returned object at once.
                BindAccountWin.Init(BindAccountWin.AccountType.Phone)!.account_txt!.SetValue("13812345678", false);
                break;
            case "idcard":
                BindIdcardWin2.Request("13812345678", BindIdcardWin2.BindIdCard, null);
                break;
            case "password":
                // The class name is written out because this class has a method called Lang, which
                // hides it. The callback does nothing, as no password is confirmed here.
                ModifyWin.Init(Game.Core.Lang.Get("modify-password"), "", true, _ => { });
                break;
            case "register-id":
                MyPage.RootPopUp(nameof(RegisterWin));
                // The form is switched on before its phone field is filled.
                RegisterWin.instance.registerByPhoneID!.SceneObject.SetActive(true);
                RegisterWin.instance.registerByPhoneID.phone_txt!.SetValue("13812345678", false);
                break;
            case "code":
                // This instance is used without a pop-up call first, so it must exist by now;
                // otherwise the next line throws.
                var code = VerifyCodeWin.instance!;
                code.lastCodeAccount = "13812345678";
                // The account and the remaining count are set before RequestRegist, for the same
                // number, so that the call finds a code already under way. The label is written
                // after it, so the text set here is the one that stays.
                code.time = 87;
                VerifyCodeWin.RequestRegist("13812345678", null, null);
                code.verify_code_lab!.Text = Game.Core.Lang.Format("sms-success-alert", "13812345678");
                break;
        }
    }

    /// <summary>
    /// Runs for every kind, though only "settings-china" changes the language; for the others it
    /// writes back the value already there, provided nothing else changed it.
    /// </summary>
    public override void Release()
    {
        CloudNet.systemLanguage = deviceLanguage;
        base.Release();
    }

    /// <summary>
    /// Read when the scenario is constructed, so before its Open can change the value.
    /// </summary>
    private readonly System.Globalization.CultureInfo deviceLanguage = CloudNet.systemLanguage;

    /// <summary>The operator's notice as the server would send it for the screen's language.</summary>
    private string Lang(string english, string chinese, string german) =>
        Name.Contains("-zh", StringComparison.Ordinal) ? chinese : Name.Contains("-de", StringComparison.Ordinal) ? german : english;
}
