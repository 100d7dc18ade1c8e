namespace Skarnhollow.Game.Config;

/// <summary>How the skill preview stages one hero's skill.</summary>
public class SkillPreviewData
{
    public int id;
    public int skill_lv;
    public float ppm;
    public int e_t_id;
    public int e_t_num;
    public int e_h_id;
    public float x;
    public float e_h_x;
    public float e_t_x;
    public float c_x;
    public float w_time;
    public float r_time;
}
