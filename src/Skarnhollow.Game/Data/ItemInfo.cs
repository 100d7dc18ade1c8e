namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class ItemInfo
{
    public int id;
}
