namespace Skarnhollow.Game.Config;

/// <summary>One troop placed in a formation.</summary>
public sealed class TroopData
{
    public byte id;
    public float x;
    public float y;
}
