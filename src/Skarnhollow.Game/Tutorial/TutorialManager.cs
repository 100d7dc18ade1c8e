namespace Skarnhollow.Game.Tutorial;

// TODO: placeholder — the tutorial manager; only its reset.
public sealed class TutorialManager
{
    public static TutorialManager instance { get; } = new();

    /// <summary>The condition of a tutorial check raised when a battle screen opens.</summary>
    public const int CONDITION_IN_GAME = 8;

    public int resets;

    public void Reset() => resets++;
}
