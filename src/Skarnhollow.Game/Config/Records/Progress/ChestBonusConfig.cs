namespace Skarnhollow.Game.Config;

/// <summary>One drop of a chest drop table.</summary>
public partial class ChestBonusConfig
{
    public int id;
    public int type;
    public string name = "";
    public float pct;
    public float lv1;
    public float lv2;
    public float lv3;
    public float lv4;
    public float lv5;
}
