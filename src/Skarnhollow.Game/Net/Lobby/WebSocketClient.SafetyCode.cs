/*
 * Sends the safety code through SendMsg, handing the caller's onComplete along with it.
 */
using Skarnhollow.Common.Net;

namespace Skarnhollow.Game.Net;

public sealed partial class WebSocketClient
{
    public void PassSafetyCode(string code, Func<bool, bool>? onComplete) =>
        SendMsg(SocketCmd.PLAYER_PASS_SAFETY_CODE, code, onComplete, true);
}
