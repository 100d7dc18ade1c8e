using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Desktop.Platform;

/// <summary>The stand-ins' dialogs, drawn from the game's theme over whatever the interface shows.</summary>
internal sealed class StandInScreens(World world) : IStandInScreens
{
    /// <summary>The dialogs open now, the newest last.</summary>
    public List<StandInDialog> Open { get; } = [];

    public void Ask(string title, string message, IReadOnlyList<string> buttons, Action<int> answer) =>
        Track(StandInDialog.Open(Parent())).Ask(title, message, buttons, answer);

    public void Countdown(string title, float seconds, Action<bool> closed) =>
        Track(StandInDialog.Open(Parent())).Countdown(title, seconds, closed);

    public void Notice(string text) => Ask(Lang.Get("standin-mark"), text, [Lang.Get("standin-ok")], _ => { });

    private StandInDialog Track(StandInDialog dialog)
    {
        Open.RemoveAll(d => !Component.IsAlive(d));
        Open.Add(dialog);
        return dialog;
    }

    /// <summary>The interface's root; one of the stand-ins' own while the game has none yet.</summary>
    private Transform Parent()
    {
        foreach (var root in world.Roots)
        {
            if (root.GetComponentInChildren<UiRoot>(includeInactive: true) is { } ui)
                return ui.Transform;
        }
        return UiRoot.Create(world, "stand-ins").Transform;
    }
}
