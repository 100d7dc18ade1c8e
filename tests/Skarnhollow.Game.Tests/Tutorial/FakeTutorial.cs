using Skarnhollow.Game.Tutorial;

namespace Skarnhollow.Game.Tests.Tutorial;

/// <summary>A tutorial that answers the conditions it is given and counts what the manager asks of it.</summary>
public sealed class FakeTutorial(int id, int answers = 0) : ITutorial
{
    public int plays, skips, resets, asked;

    public bool playingWhileStarted;

    public int GetTutorialID() => id;

    public bool IsTriggered(int condition)
    {
        asked++;
        return (condition & answers) != 0;
    }

    public void Play()
    {
        plays++;
        playingWhileStarted = TutorialManager.Instance?.InTutorial ?? false;
    }

    public void Update() { }

    public void Skip() => skips++;

    public void Reset() => resets++;
}
