namespace Skarnhollow.Game.Core;

/// <summary>Places the chat messages that move across the battle screen so they do not overlap.</summary>
public sealed class MsgPosGetter : Singleton<MsgPosGetter>
{
    public const float CHAT_WIDTH = 17;
    public const float MOVE_SPEED = 90;

    public readonly PosGetter left = new();

    public void Reset()
    {
        left.Reset();
        left.minValue = -100;
        left.maxValue = 220;
        left.cellLength = 24;
    }

    /// <summary>The message stays as long as it takes to travel its own width.</summary>
    public float GetPosY(string msg) => left.GetPos(msg.Length * CHAT_WIDTH / MOVE_SPEED);
}
