namespace Skarnhollow.Game.Config;

/// <summary>One effect object of a halo's value cell.</summary>
public sealed class HaloDetailEffectRawData
{
    public string type = "";
    public float value;
    public string target = "";
}
