namespace Skarnhollow.Game.Net;

public sealed partial class WebSocketClient
{
    /// <summary>The match kinds of the lobby queue.</summary>
    public enum GameMode
    {
        MODE_1V1 = 1,
        MODE_2V2 = 2,
        MODE_HALLOWEEN = 3,
        MODE_CHALLENGE = 4,
    }
}
