namespace Skarnhollow.Game.Config;

/// <summary>One halo as written.</summary>
public class HaloEffectRawData
{
    public int id;
    public string energy = "";
    public string value = "";
}
