namespace Skarnhollow.Game.Core;

/// <summary>A mutable box around one integer, shared to pass a number without allocating.</summary>
public sealed class IntVector
{
    public int value;
}
