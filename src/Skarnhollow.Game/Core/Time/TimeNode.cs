namespace Skarnhollow.Game.Core;

/// <summary>One sample of the server's game clock against the local clock, both in milliseconds.</summary>
public sealed class TimeNode(int localTime, int gameTime)
{
    public readonly int localTime = localTime;
    public readonly int gameTime = gameTime;
}
