using Skarnhollow.Common.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.Net;

/// <summary>Account binding and the safety code, over the game connection.</summary>
public sealed partial class WebSocketClient
{
    /// <summary>Binds the player to an account after an account login; the account id is the member's name, the session its value.</summary>
    public void BindAccount(string accountId, string session, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_BIND_ACCOUNT, Members((accountId, session)), onComplete, true);

    public void ModifyAccount(string session, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MODIFY_ACCOUNT, Members(("session", session), ("channel", BuildSettings.Channel)), onComplete, true);

    public void ModifyEmail(string email, string password, string code, string firstCode, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MODIFY_ACCOUNT, Members(("email", email), ("password", password), ("code", code), ("first_code", firstCode)), onComplete, true);

    public void BindPhone(string phone, string password, string code, string firstCode, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_MODIFY_ACCOUNT, Members(("phone", phone), ("password", password), ("code", code), ("first_code", firstCode)), onComplete, true);

    /// <summary>Sets the safety code; the trusted-device screen sends an empty one.</summary>
    public void OpenSafetyCode(string code, string sms_code, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_OPEN_SAFETY_CODE, Members(("safety", code), ("sms_code", sms_code)), onComplete, true);
}
