using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The game's side of store payments: the product list, whether payments are ready, and one result per
/// purchase for the caller plus one event for listeners. A purchase delivers nothing itself; the crystals
/// arrive later as a server push, so the result only tells the shop whether to show an error.
/// </summary>
public sealed class PurchaseBridge : Component
{
    public const string PurchasingUnavailable = "PurchasingUnavailable";
    public const string ExistingPurchasePending = "ExistingPurchasePending";
    public const string UserCancelled = "UserCancelled";
    public const string VerifyCancelled = "VerifyCancelled";
    public const string PurchaseErrorAli = "PurchaseErrorAli";
    public const string PurchaseErrorWX = "PurchaseErrorWX";
    public const string PurchaseErrorQQ = "PurchaseErrorQQ";
    public const string PendingPurchaseKey = "pendingPurchaseID";

    private static PurchaseBridge? s_instance;

    public static readonly List<PurchaseProduct> products = [];

    public static string iapServer = "";
    public static string gameServer = "";
    public static string gameId = "";

    /// <summary>The player who pays.</summary>
    public static string userId = "";

    /// <summary>The store account's open id, as the account server returned it.</summary>
    public static string openId = "";

    private static Action<bool, string>? onPurchaseConsumableProductComplete;

    public static event Action? onInit;
    public static event Action<bool, string>? onPurchaseConsumableProduct;

    /// <summary>The scene's bridge; made on an object of its own when the scene has none.</summary>
    public static PurchaseBridge instance => WorldSingleton.Find(ref s_instance);

    /// <summary>Payments are ready; this only ever turns from false to true.</summary>
    public static bool isInit { get; private set; }

    public static string pendingPurchaseID => Prefs.GetString(PendingPurchaseKey, "");

    protected override void OnCreated() => s_instance ??= this;

    public static void ProductClear() => products.Clear();

    public static void ProductAdd(int chargeId, string id, string title, float price, int amount, string icon, string description, int extra, bool shopped) =>
        products.Add(new PurchaseProduct(chargeId, id, title, amount, icon, description, extra, price, shopped));

    public static void Init(string iapServer, string gameServer, string gameId)
    {
        Log("PurchaseBridge :: Init : iapServer=" + iapServer + ", gameServer=" + gameServer + ", gameId=" + gameId);
        PurchaseBridge.iapServer = iapServer;
        PurchaseBridge.gameServer = gameServer;
        PurchaseBridge.gameId = gameId;
        BridgeToVIVO.Init();
    }

    public static void UpdateProducts()
    {
    }

    /// <summary>Buys one product; the handler hears exactly one result unless a newer purchase replaces it.</summary>
    public static void PurchaseConsumableProduct(PurchaseProduct product, Action<bool, string>? completionHandler)
    {
        Log(string.Format(CultureInfo.InvariantCulture, "PurchaseBridge :: PurchaseConsumableProduct : isInit={0}, gameId={1}, userId={2}", isInit, gameId, userId));
        if (!isInit || string.IsNullOrEmpty(gameId) || string.IsNullOrEmpty(userId))
        {
            completionHandler?.Invoke(false, PurchasingUnavailable);
            return;
        }
        if (onPurchaseConsumableProductComplete is not null)
            LogWarning("Unfinished purchase: " + pendingPurchaseID);
        onPurchaseConsumableProductComplete = completionHandler;
        BridgeToVIVO.PurchaseConsumableProduct(product, OnPurchaseConsumableProductComplete);
    }

    private static void OnPurchaseConsumableProductComplete(bool success, string info)
    {
        var complete = onPurchaseConsumableProductComplete;
        onPurchaseConsumableProductComplete = null;
        complete?.Invoke(success, info);
        onPurchaseConsumableProduct?.Invoke(success, info);
    }

    public static bool CheckPermissions() => true;

    public static void RequestPermissions()
    {
    }

    public static void OnAgreementsAccepted() => BridgeToVIVO.OnPrivacyAgreed();

    public static void SetPendingPurchaseID(string id)
    {
        WarnOfOtherPending(id);
        Prefs.SetString(PendingPurchaseKey, id);
    }

    public static void UnsetPendingPurchaseID(string id)
    {
        WarnOfOtherPending(id);
        Prefs.DeleteKey(PendingPurchaseKey);
    }

    internal static void MarkInitialised()
    {
        if (isInit)
            return;
        isInit = true;
        onInit?.Invoke();
    }

    public static void Log(string message)
    {
        if (BuildSettings.IAP_EnableLog)
            NetLog.Info("[IAP] " + message);
    }

    public static void LogWarning(string message)
    {
        if (BuildSettings.IAP_EnableLog)
            NetLog.Warning("[IAP] " + message);
    }

    public static void LogError(string message)
    {
        if (BuildSettings.IAP_EnableLog)
            NetLog.Error("[IAP] " + message);
    }

    private static void WarnOfOtherPending(string id)
    {
        var stored = pendingPurchaseID;
        if (stored.Length > 0 && stored != id)
            LogError("Unfinished purchase: " + stored);
    }

    /// <summary>Back to a fresh process: not ready, no products, nothing pending.</summary>
    internal static void Reset()
    {
        isInit = false;
        products.Clear();
        iapServer = gameServer = gameId = userId = openId = "";
        onPurchaseConsumableProductComplete = null;
        onInit = null;
        onPurchaseConsumableProduct = null;
    }
}
