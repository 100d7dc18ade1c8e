namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// What the desktop's stand-ins for the phone's services show: each dialog says on screen that it is a
/// stand-in. Answers come back on the main thread.
/// </summary>
public interface IStandInScreens
{
    /// <summary>A modal question; <paramref name="answer"/> gets the index of the tapped button.</summary>
    void Ask(string title, string message, IReadOnlyList<string> buttons, Action<int> answer);

    /// <summary>A labelled count-down that can be closed early; <paramref name="closed"/> tells whether it ran to its end.</summary>
    void Countdown(string title, float seconds, Action<bool> closed);

    /// <summary>A short notice, such as where a file went.</summary>
    void Notice(string text);
}
