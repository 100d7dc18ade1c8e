namespace Skarnhollow.Desktop.Platform;

// TODO: placeholder
/// <summary>The stand-ins' dialogs; until they are drawn, each question takes its last answer (cancel) and each count-down closes early.</summary>
internal sealed class StandInScreens : IStandInScreens
{
    public void Ask(string title, string message, IReadOnlyList<string> buttons, Action<int> answer) => answer(buttons.Count - 1);

    public void Countdown(string title, float seconds, Action<bool> closed) => closed(false);

    public void Notice(string text)
    {
    }
}
