using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The event-bus listeners of one screen, named once: <see cref="On"/> adds them all when the screen is shown or
/// made, <see cref="Off"/> removes them all together when it goes. Either may be called again without effect, so
/// a screen hidden twice, or shown while already listening, neither doubles nor loses a handler.
/// </summary>
public sealed class ScreenListeners(params (NotificationID id, Action<Notification> handler)[] listeners)
{
    public bool Listening { get; private set; }

    public void On()
    {
        if (Listening)
            return;
        Listening = true;
        var bus = NotificationCenter.Instance;
        foreach (var (id, handler) in listeners)
            bus.AddListener(id, handler);
    }

    public void Off()
    {
        if (!Listening)
            return;
        Listening = false;
        var bus = NotificationCenter.Instance;
        foreach (var (id, handler) in listeners)
            bus.RemoveListener(id, handler);
    }
}
