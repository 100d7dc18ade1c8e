namespace Skarnhollow.Dev.Check;

// Read with the game's CSV reader so the check can follow its references; its reader lives with its owner.
/// <summary>One level of a base-raid building.</summary>
public sealed class BuildingLevelRow
{
    public int level;
    public int silver;
    public int time;
    public int value;
}
