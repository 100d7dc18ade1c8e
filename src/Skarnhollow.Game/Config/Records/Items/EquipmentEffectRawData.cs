namespace Skarnhollow.Game.Config;

/// <summary>One equipment's effects as written.</summary>
public class EquipmentEffectRawData
{
    public int id;
    public string effect = "";
    public int essence;
}
