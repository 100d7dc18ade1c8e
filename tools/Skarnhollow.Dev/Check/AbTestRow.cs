namespace Skarnhollow.Dev.Check;

// Read with the game's CSV reader so the check can follow its references; its reader lives with its owner.
/// <summary>One A/B test switch.</summary>
public sealed class AbTestRow
{
    public int id;
    public int active;
    public string default_tag = "";
}
