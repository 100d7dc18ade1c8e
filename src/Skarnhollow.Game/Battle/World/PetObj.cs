namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A hero's pet on the battlefield; for now only its place and its end.</summary>
public sealed class PetObj
{
    public string lib = "";
    public bool isLeft;
    public float x, y, z;
    public bool dead;
    public bool destroyed;

    public static PetObj Init(string lib, bool isLeft, float x, float y, float z, string shadow) =>
        new() { lib = lib, isLeft = isLeft, x = x, y = y, z = z };

    public void Die() => dead = true;

    public void Destroy() => destroyed = true;
}
