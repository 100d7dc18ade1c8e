namespace Skarnhollow.Game.Platform;

/// <summary>The store SDK's account events.</summary>
public interface VivoAccountCallback
{
    void onVivoAccountLogin(string userName, string openId, string authToken);
    void onVivoAccountLogout(int code);
    void onVivoAccountLoginCancel();
}

/// <summary>The store SDK's answer to one payment screen; <paramref name="info"/> is null when it has none.</summary>
public interface VivoPayCallback
{
    void onVivoPayResult(int code, VivoOrderResultInfo? info);
}

/// <summary>The store's order after a payment screen.</summary>
public interface VivoOrderResultInfo
{
    VivoOrderStatus getOrderStatus();

    string getTransNo();
}

/// <summary>The store SDK's exit dialog answers.</summary>
public interface VivoExitCallback
{
    void onExitCancel();
    void onExitConfirm();
}

/// <summary>The store's status of an order; its ordinal is one of <see cref="BridgeToVIVO.PayResultStatus"/>.</summary>
public readonly record struct VivoOrderStatus(int Value)
{
    public int ordinal() => Value;
}
