namespace Skarnhollow.Game.Battle;

/// <summary>One row of "activeskillconfig" as the table writes it.</summary>
public sealed class ActiveSkillRawData
{
    public int id;
    public string icon = "";
    public float damage;
    public float damage_add;
    public float speed;
    public float area;
    public float range;
    public string param1 = "";
    public float lv1, lv2, lv3, lv4, lv5, lv6, lv7, lv8, lv9, lv10, lv11, lv12, lv13, lv14, lv15, lv16, lv17, lv18;
    public string name = "";
    public string description = "";

    /// <summary>The second value of every level, level 1 first.</summary>
    public float[] Levels() =>
        [lv1, lv2, lv3, lv4, lv5, lv6, lv7, lv8, lv9, lv10, lv11, lv12, lv13, lv14, lv15, lv16, lv17, lv18];
}
