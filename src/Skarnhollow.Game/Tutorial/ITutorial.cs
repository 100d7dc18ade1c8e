namespace Skarnhollow.Game.Tutorial;

/// <summary>One guided sequence: a small step machine that draws on the overlay and waits for the player.</summary>
public interface ITutorial
{
    int GetTutorialID();

    /// <summary>Whether the tutorial wants to start under these condition bits; may record it finished.</summary>
    bool IsTriggered(int condition);

    void Play();

    /// <summary>Once per rendered frame while this tutorial runs.</summary>
    void Update();

    void Skip();

    /// <summary>Abandons the tutorial silently: the current step is undone and no end is announced.</summary>
    void Reset();
}
