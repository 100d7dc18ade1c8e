/*
 * Connects the game to the store's SDK for login, exit and, in its purchase half, payment.
 * InitBridge comes first: it takes the activity, registers the account callback on the UI thread
 * and adds this component to PurchaseBridge's object. Login and purchase each park the caller's
 * action in a static field, and the SDK's later answer takes it out, clears it and calls it. The
 * component itself lends its life in the scene: it runs the purchase routine and watches the
 * Escape key each frame.
 */
using System.Globalization;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The store bridge: the store's account login, its payment screen and its exit dialog through the
/// store's SDK, and the signed order from the game's payment server. It is also the store's login.
/// </summary>
public sealed partial class BridgeToVIVO : Component, ILogin
{
    public const string NAME = "VIVO";
    public const string SdkClass = "com.vivo.unionsdk.open.VivoUnionSDK";
    public const string PrepayPath = "vivo/prepay";

    /// <summary>
    /// Cast from the ordinal of the SDK's order status, so the values must not be renumbered.
    /// </summary>
    public enum PayResultStatus
    {
        PAY_SUCCESS = 0,
        PAY_FAILED = 1,
        QUERY_FAILED = 2,
        PAY_UNTREATED = 3,
    }

    /// <summary>
    /// The current Android activity, handed to the SDK with its calls.
    /// </summary>
    private static object? player;
    private static IJavaClass? sdk;
    /// <summary>
    /// Empty means no store account; a purchase then needs the id PurchaseBridge holds, or is
    /// refused.
    /// </summary>
    private static string openId = "";
    private static Action<bool, Dictionary<string, object?>?>? onLoginComplete;
    private static Action<bool, string>? onPurchaseConsumableProduct;
    private static PurchaseProduct? product;
    private static BridgeToVIVO? s_instance;

    /// <summary>The bridge component, once the store bridge was set up.</summary>
    public static BridgeToVIVO? instance => s_instance is not null && IsAlive(s_instance) ? s_instance : null;

    /// <summary>Sets the bridge up once per process; reports success on every platform.</summary>
    public static BridgeToVIVO? InitBridge(Action<bool>? onComplete)
    {
        // A live component means the work is done. After it was destroyed, instance is null again
        // and the next call makes a new one.
        if (JavaBridge.IsPresent && instance is null)
        {
            player = JavaBridge.currentActivity;
            // The SDK class is looked up inside this action, so the field can be null until the
            // action has run; the calls on it therefore use the null-conditional operator.
            JavaBridge.RunOnUiThread(() =>
            {
                sdk ??= JavaBridge.FindClass(SdkClass);
                sdk?.CallStatic("registerAccountCallback", player, new AccountCallback());
            });
            s_instance = PurchaseBridge.instance.AddComponent<BridgeToVIVO>();
        }
        onComplete?.Invoke(true);
        // Off the phone the result is null although the action was told true, so callers must test
        // the returned bridge.
        return JavaBridge.IsPresent ? instance : null;
    }

    public static BridgeToVIVO? Init() => InitBridge(success =>
    {
        if (success)
            PurchaseBridge.MarkInitialised();
    });

    public static BridgeToVIVO? InitLogin(Action<bool>? onLogin, Action<bool>? onLogout) => InitBridge(null);

    /// <summary>
    /// Makes sure the bridge is set up, then stores the action before calling the SDK, so that even
    /// an immediate answer finds it. The outcome arrives through AccountCallback.
    /// </summary>
    public void Login(int platformID, Action<bool, Dictionary<string, object?>?>? onComplete)
    {
        InitBridge(null);
        onLoginComplete = onComplete;
        if (JavaBridge.IsPresent)
            sdk?.CallStatic("login", player);
    }

    /// <summary>
    /// Forgets the account id held here and reports success at once; the SDK is not called.
    /// </summary>
    public void Logout(Action<bool>? onComplete)
    {
        openId = "";
        onComplete?.Invoke(true);
    }

    public static bool CheckPermissions() => true;

    public static void RequestPermissions()
    {
    }

    /// <summary>
    /// Fetches the activity and SDK class itself when they are not yet set, so it does not depend
    /// on InitBridge having run.
    /// </summary>
    public static void OnPrivacyAgreed()
    {
        if (!JavaBridge.IsPresent)
            return;
        player ??= JavaBridge.currentActivity;
        sdk ??= JavaBridge.FindClass(SdkClass);
        sdk?.CallStatic("onPrivacyAgreed", player);
    }

    /// <summary>Shows the store's exit dialog.</summary>
    public static void Exit()
    {
        if (JavaBridge.IsPresent)
            sdk?.CallStatic("exit", player, new ExitCallback());
    }

    /// <summary>Ends the purchase in progress as cancelled by the player.</summary>
    public static void Cancel()
    {
        if (onPurchaseConsumableProduct is null)
            return;
        Deliver(false, PurchaseBridge.UserCancelled);
    }

    /// <summary>
    /// InitBridge adds the component only where Java is present, so elsewhere Escape never reaches
    /// this dialog.
    /// </summary>
    protected override void OnFrame()
    {
        if (World.Get<InputState>()?.WasPressed(Key.Escape) == true)
            Exit();
    }

    protected override void OnDestroyed()
    {
        // Only the registered bridge clears the field; an older one destroyed late must not drop
        // its successor.
        if (s_instance == this)
            s_instance = null;
    }

    /// <summary>
    /// Clears the handler before calling it, so the handler may start the next purchase without
    /// losing it. A second result for the same purchase, such as one arriving after Cancel, finds
    /// null and does nothing.
    /// </summary>
    private static void Deliver(bool success, string info)
    {
        var result = onPurchaseConsumableProduct;
        onPurchaseConsumableProduct = null;
        result?.Invoke(success, info);
    }

    /// <summary>Back to a fresh process: no SDK, no account, nothing pending.</summary>
    internal static void Reset()
    {
        player = null;
        sdk = null;
        openId = "";
        onLoginComplete = null;
        onPurchaseConsumableProduct = null;
        product = null;
        s_instance = null;
    }

    private sealed class AccountCallback : VivoAccountCallback
    {
        public void onVivoAccountLogin(string userName, string openId, string authToken)
        {
            // The auth token is a credential: it goes into the session and never into a log.
            PurchaseBridge.Log("BridgeToVIVO::onVivoAccountLogin: userName='" + userName + "', openId='" + openId + "'");
            // Qualified because the parameter hides the field. The purchase later sends this id to
            // the store as the paying account.
            BridgeToVIVO.openId = openId;
            var complete = onLoginComplete;
            onLoginComplete = null;
            // The session joins id and token with an exclamation mark: "u1" and "t9" give "u1!t9".
            complete?.Invoke(true, new Dictionary<string, object?> { ["id"] = openId, ["session"] = openId + "!" + authToken });
        }

        public void onVivoAccountLogout(int code) =>
            PurchaseBridge.Log(string.Format(CultureInfo.InvariantCulture, "BridgeToVIVO::onVivoAccountLogout: code={0}", code));

        public void onVivoAccountLoginCancel()
        {
            PurchaseBridge.Log("BridgeToVIVO::onVivoAccountLoginCancel");
            var complete = onLoginComplete;
            onLoginComplete = null;
            complete?.Invoke(false, null);
        }
    }

    private sealed class ExitCallback : VivoExitCallback
    {
        public void onExitCancel() => PurchaseBridge.Log("BridgeToVIVO::onExitCancel");

        public void onExitConfirm()
        {
            PurchaseBridge.Log("BridgeToVIVO::onExitConfirm");
            // Without a current world there is nothing to quit, and the confirmation is only
            // logged.
            if (World.HasCurrent)
                World.Current.Quit();
        }
    }
}
