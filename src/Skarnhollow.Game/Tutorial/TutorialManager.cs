namespace Skarnhollow.Game.Tutorial;

// TODO: placeholder — the tutorial manager; only its reset and which tutorial runs.
public sealed class TutorialManager
{
    public static TutorialManager instance { get; } = new();

    /// <summary>The condition of a tutorial check raised when a battle screen opens.</summary>
    public const int CONDITION_IN_GAME = 8;

    public int resets;

    /// <summary>The running tutorial's id, or -1 when none runs.</summary>
    public int TutorialID = -1;

    public bool InTutorial => TutorialID >= 0;

    public void Reset() => resets++;
}
