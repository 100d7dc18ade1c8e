/*
 * Chest row whose id is the chest level, as Grid.GetChestConfig finds it by level.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One chest level.</summary>
public class ChestConfig
{
    public int id;
    public string name = "";
    public float pct;
    public int amount;
    public float time;
    public int value;
    public string bonus = "";
    public string num = "";
}
