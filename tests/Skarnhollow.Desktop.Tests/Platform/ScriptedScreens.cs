/*
 * Records each question, countdown and notice with its callback instead of drawing it. Nothing is
 * answered and no time runs by itself, so the game stays waiting until a test invokes the Answer
 * or Closed of a recorded entry.
 */
using Skarnhollow.Desktop.Platform;

namespace Skarnhollow.Desktop.Tests.Platform;

/// <summary>Stand-in screens that keep what was shown and answer when the test says.</summary>
internal sealed class ScriptedScreens : IStandInScreens
{
    public List<(string Title, string Message, IReadOnlyList<string> Buttons, Action<int> Answer)> Asked { get; } = [];
    public List<(string Title, float Seconds, Action<bool> Closed)> Countdowns { get; } = [];
    public List<string> Notices { get; } = [];

    public void Ask(string title, string message, IReadOnlyList<string> buttons, Action<int> answer) => Asked.Add((title, message, buttons, answer));

    public void Countdown(string title, float seconds, Action<bool> closed) => Countdowns.Add((title, seconds, closed));

    public void Notice(string text) => Notices.Add(text);
}
