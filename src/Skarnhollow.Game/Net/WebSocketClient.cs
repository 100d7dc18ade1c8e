/*
 * Carries lobby traffic both ways without holding a connection of its own. Each sender packs its
 * arguments into one payload and passes it through Send to SendHook, while the Raise methods fire
 * the events that listeners subscribe to. Both sides meet on the shared Instance, so handlers left
 * subscribed keep being called.
 */
namespace Skarnhollow.Game.Net;

// TODO: placeholder — the lobby client; only the events and senders the stores use. Every sender goes
// through SendHook so that the stores can be exercised without a connection.
public sealed class WebSocketClient
{
    public static WebSocketClient Instance { get; } = new();

    /// <summary>
    /// Gates Send alone and is set from outside: raising onConnect or onConnectFailed leaves it
    /// unchanged.
    /// </summary>
    public bool IsConnected { get; set; }

    public event Action? onConnect;
    public event Action<ushort>? onConnectFailed;
    public event Action<MsgData>? onUpdateData;
    public event Action? onGVGFightStart;
    public event Action? onGVGFightOver;

    /// <summary>Receives every request: the command name, the payload, the callback and the overlay flag.</summary>
    public Action<string, object?, Func<bool, bool>?, bool>? SendHook { get; set; }

    /// <summary>
    /// An event can be invoked only inside its declaring class, so other code reaches the listeners
    /// through these; with no listener nothing happens.
    /// </summary>
    public void RaiseConnect() => onConnect?.Invoke();
    public void RaiseConnectFailed(ushort code) => onConnectFailed?.Invoke(code);
    public void RaiseUpdateData(MsgData msg) => onUpdateData?.Invoke(msg);
    public void RaiseGVGFightStart() => onGVGFightStart?.Invoke();
    public void RaiseGVGFightOver() => onGVGFightOver?.Invoke();

    /// <summary>
    /// The method's own name is the command name, so renaming a sender changes what SendHook
    /// receives.
    /// </summary>
    public void PlayerInfo(int target, Func<bool, bool>? onComplete) => Send(nameof(PlayerInfo), target, onComplete);
    public void MailGet(Func<bool, bool>? onComplete) => Send(nameof(MailGet), null, onComplete);
    public void DonateAccept(Func<bool, bool>? onComplete) => Send(nameof(DonateAccept), null, onComplete);
    public void PassSafetyCode(string code, Func<bool, bool>? onComplete) => Send(nameof(PassSafetyCode), code, onComplete);

    public void EmbattleFindEnemy(int glorysignet, Func<bool, bool>? onComplete) =>
        Send(nameof(EmbattleFindEnemy), new Dictionary<string, object?> { ["glorysignet"] = glorysignet }, onComplete);

    /// <summary>
    /// Here type is boxed as a ushort, in EmbattleUpgradeSpeedup as an int; a hook must unbox each
    /// as exactly that type, or the cast throws.
    /// </summary>
    public void EmbattleUpgrade(int glorysignet, ushort type, Func<bool, bool>? onComplete) =>
        Send(nameof(EmbattleUpgrade), new Dictionary<string, object?> { ["glorysignet"] = glorysignet, ["type"] = type }, onComplete);

    public void EmbattleUpgradeSpeedup(int glorysignet, int type, Func<bool, bool>? onComplete) =>
        Send(nameof(EmbattleUpgradeSpeedup), new Dictionary<string, object?> { ["glorysignet"] = glorysignet, ["type"] = type }, onComplete);

    public void EmbattleSaveFormation(object formation, Func<bool, bool>? onComplete) =>
        Send(nameof(EmbattleSaveFormation), formation, onComplete);

    public void EmbattleGameResult(Dictionary<string, object?> data, Func<bool, bool>? onComplete) =>
        Send(nameof(EmbattleGameResult), data, onComplete);

    private void Send(string name, object? data, Func<bool, bool>? callback)
    {
        // While disconnected the request is dropped, not queued, and onComplete is not called from
        // here.
        if (IsConnected)
            SendHook?.Invoke(name, data, callback, true);
    }
}
