using Skarnhollow.Desktop.Platform;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Dev.Shots;

/// <summary>The desktop's stand-ins for the phone's services, each as its dialog shows it over the title page.</summary>
public sealed class StandInScenario(string kind, string language, bool wide) : InterfaceScenario(language, wide)
{
    public static IEnumerable<IShotScenario> All =>
        new[] { "store-login", "store-pay", "store-exit", "video", "alert", "web" }.SelectMany(kind => Each((l, w) => new StandInScenario(kind, l, w)));

    protected override string Id => "standin-" + kind;

    private Action? uninstall;

    protected override void Open(World world)
    {
        // The stand-ins hang on the game's static hooks; the pictures after this one are taken without them,
        // as each is when taken alone.
        var (classes, activity, ads, webViews, channel0, openId) =
            (JavaBridge.Classes, JavaBridge.currentActivity, RewardAdsSdk.Current, WebViews.Create, BuildSettings.Channel, PurchaseBridge.openId);
        uninstall = () =>
        {
            (JavaBridge.Classes, JavaBridge.currentActivity, RewardAdsSdk.Current, WebViews.Create) = (classes, activity, ads, webViews);
            (BuildSettings.Channel, PurchaseBridge.openId) = (channel0, openId);
            // The bridges keep the class they first found for the life of the process; this picture's
            // stand-ins answer to its world's dialogs, so holding them would hold the world.
            MobileNative.Reset();
            BridgeToVIVO.Reset();
        };
        var temp = Path.Combine(Path.GetTempPath(), "skarnhollow-shots");
        // The store's own sign-in and exit dialogs belong to a channel that signs in through the store.
        var channel = kind is "store-login" or "store-exit" ? "vivo" : "googleplay";
        DesktopPlatform.Install(world, new StandInScreens(world), temp, channel, null);
        var store = JavaBridge.FindClass(BridgeToVIVO.SdkClass)!;
        switch (kind)
        {
            case "store-login":
                store.CallStatic("login", DesktopPlatform.ActivityName);
                break;
            case "store-pay":
                var info = new VivoPayInfo.Builder().setProductName(Lang.Format("standin-shot-product", 60)).setOrderAmount("600").setCpOrderNo("shot").build();
                store.CallStatic("payV2", DesktopPlatform.ActivityName, info, new NoPayment());
                break;
            case "store-exit":
                store.CallStatic("exit", DesktopPlatform.ActivityName, new NoExit());
                break;
            case "video":
                RewardAdsSdk.Current!.LoadRewardedVideo("shot");
                RewardAdsSdk.Current.ShowRewardedVideo("shot");
                break;
            case "web":
                var screen = world.Require<Engine.Rendering.Screen>();
                var view = WebViews.Create!();
                view.SetFrame(screen.Width / 5, 0, screen.Width * 3 / 5, screen.Height);
                view.LoadUrl(BuiltInPages.Address(BuiltInPages.Privacy));
                view.Show();
                break;
            default:
                MobileNative.Alert(Lang.Get("standin-shot-alert-title"), Lang.Get("standin-shot-alert"), Lang.Get("standin-ok"), null, Lang.Get("standin-cancel"));
                break;
        }
    }

    public override void Release()
    {
        uninstall?.Invoke();
        uninstall = null;
        base.Release();
    }

    private sealed class NoPayment : VivoPayCallback
    {
        public void onVivoPayResult(int code, VivoOrderResultInfo? info)
        {
        }
    }

    private sealed class NoExit : VivoExitCallback
    {
        public void onExitCancel()
        {
        }

        public void onExitConfirm()
        {
        }
    }
}
