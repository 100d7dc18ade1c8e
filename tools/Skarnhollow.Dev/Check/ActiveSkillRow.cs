namespace Skarnhollow.Dev.Check;

// Read with the game's CSV reader so the check can follow its references; its reader lives with its owner.
/// <summary>One hero active skill.</summary>
public sealed class ActiveSkillRow
{
    public int id;
    public string icon = "";
    public float damage;
    public float damage_add;
    public float speed;
    public float area;
    public float range;
    public string param1 = "";
    public float lv1;
    public float lv2;
    public float lv3;
    public float lv4;
    public float lv5;
    public float lv6;
    public float lv7;
    public float lv8;
    public float lv9;
    public float lv10;
    public float lv11;
    public float lv12;
    public float lv13;
    public float lv14;
    public float lv15;
    public float lv16;
    public float lv17;
    public float lv18;
    public string name = "";
    public string description = "";
}
