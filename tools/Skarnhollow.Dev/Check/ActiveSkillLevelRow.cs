namespace Skarnhollow.Dev.Check;

// Read with the game's CSV reader so the check can follow its references; its reader lives with its owner.
/// <summary>The chips one skill level needs.</summary>
public sealed class ActiveSkillLevelRow
{
    public int Level;
    public int chip;
}
