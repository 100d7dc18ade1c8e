namespace Skarnhollow.Game.Config;

/// <summary>How many items of one equipment type can be worn.</summary>
public class EquipTypeConfig
{
    public int id;
    public int limit;
}
