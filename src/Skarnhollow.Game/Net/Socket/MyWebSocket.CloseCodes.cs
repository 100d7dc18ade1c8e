/*
 * Names the close codes that MyWebSocket ends connections with, and turns a code into readable
 * text for the log.
 */
namespace Skarnhollow.Game.Net;

public abstract partial class MyWebSocket
{
    /// <summary>Close codes: the WebSocket standard's, then the game's own from 4000.</summary>
    public enum MyCloseStatusCode : ushort
    {
        Normal = 1000,
        Away = 1001,
        ProtocolError = 1002,
        UnsupportedData = 1003,
        Undefined = 1004,
        NoStatus = 1005,
        Abnormal = 1006,
        InvalidData = 1007,
        PolicyViolation = 1008,
        TooBig = 1009,
        MandatoryExtension = 1010,
        ServerError = 1011,
        TlsHandshakeFailure = 1015,
        /// <summary>
        /// The boundary OnDisconnect tests: codes from here up end without a reconnect, while lower
        /// ones, 1000 aside, are retried as long as attempts remain.
        /// </summary>
        APPLICATION_CODE = 4000,
        INACTIVE_TIMEOUT = 4001,
        SELF_KICK = 4002,
        DATA_INVALID = 4003,
        PLAYER_BAN = 4004,
        SESSION_FAILED = 4005,
        /// <summary>
        /// 4006 has no name, so CloseCodeName gives "4006", yet ShowCloseDialog handles it like
        /// 4007.
        /// </summary>
        SERVER_KICK = 4007,
        SERVER_CLOSE = 4008,
        ERROR_PLAYER_CHEAT = 4009,
        ERROR_VERSION = 4010,
        CONNECT_TIMEOUT = 4011,
    }

    /// <summary>The code's name, or its number when it has none.</summary>
    public static string CloseCodeName(ushort code) =>
        Enum.IsDefined(typeof(MyCloseStatusCode), code) ? ((MyCloseStatusCode)code).ToString() : code.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
