namespace Skarnhollow.Game.Platform;

/// <summary>The store SDK's account events.</summary>
public interface IVivoAccountCallback
{
    void onVivoAccountLogin(string userName, string openId, string authToken);
    void onVivoAccountLogout(int code);
    void onVivoAccountLoginCancel();
}

/// <summary>The store SDK's answer to one payment screen; <paramref name="info"/> is null when it has none.</summary>
public interface IVivoPayCallback
{
    void onVivoPayResult(int code, IVivoOrderResultInfo? info);
}

/// <summary>The store's order after a payment screen.</summary>
public interface IVivoOrderResultInfo
{
    /// <summary>The order status by ordinal: see <see cref="BridgeToVIVO.PayResultStatus"/>.</summary>
    int getOrderStatus();

    string getTransNo();
}

/// <summary>The store SDK's exit dialog answers.</summary>
public interface IVivoExitCallback
{
    void onExitCancel();
    void onExitConfirm();
}
