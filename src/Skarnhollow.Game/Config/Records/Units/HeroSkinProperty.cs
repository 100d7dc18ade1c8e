/*
 * Skin row with its own id besides skin_id and hero_id, the hero it belongs to.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One skin of a hero.</summary>
public class HeroSkinProperty
{
    public int id;
    public int hero_id;
    public int skin_id;
    public string name = "";
    public string wss = "";
    public string skill_particle = "";
    public float head_ui_offsety;
}
