namespace Skarnhollow.Game.Tutorial;

// TODO: placeholder — the tutorial manager; only its reset.
public sealed class TutorialManager
{
    public static TutorialManager instance { get; } = new();

    public int resets;

    public void Reset() => resets++;
}
