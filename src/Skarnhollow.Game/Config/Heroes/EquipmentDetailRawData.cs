namespace Skarnhollow.Game.Config;

/// <summary>One effect object of an equipment's effect cell.</summary>
public sealed class EquipmentDetailRawData
{
    public string type = "";
    public float lv1;
    public float lv2;
    public float lv3;
    public float lv4;
    public float lv5;
    public string target = "";
}
