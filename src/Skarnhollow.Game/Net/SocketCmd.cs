namespace Skarnhollow.Game.Net;

// TODO: placeholder — the command set; only the commands the stores name.
public enum SocketCmd : ushort
{
    NONE = 0,
    PLAYER_INFO = 0xF112,
    PLAYER_PASS_SAFETY_CODE = 0xF153,
    PLAYER_MAIL_GET = 0xF154,
    PLAYER_GUILD_DONATE_ACCEPT = 0xF173,
    NOTICE_INIT = 0xF200,
    NOTICE_ROOM_RESULTS = 0xF247,
}
