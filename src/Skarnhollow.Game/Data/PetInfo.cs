namespace Skarnhollow.Game.Data;

// TODO: placeholder
public sealed class PetInfo
{
    public int id;
}
