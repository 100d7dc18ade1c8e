namespace Skarnhollow.Game.Core;

/// <summary>
/// The game-wide synchronous event bus. Handlers of an id run at once, inside <see cref="Notify"/>, in the
/// order they were added; subsystems that do not know each other meet here.
/// </summary>
public sealed class NotificationCenter : Singleton<NotificationCenter>
{
    private readonly Dictionary<NotificationID, List<Action<Notification>>> _listenerGroups = [];

    /// <summary>Appends <paramref name="handler"/> unless the same method of the same object is already listening.</summary>
    public void AddListener(NotificationID id, Action<Notification> handler)
    {
        if (!_listenerGroups.TryGetValue(id, out var list))
            _listenerGroups[id] = list = [];
        if (!list.Contains(handler))
            list.Add(handler);
    }

    public void RemoveListener(NotificationID id, Action<Notification> handler)
    {
        if (_listenerGroups.TryGetValue(id, out var list))
            list.Remove(handler);
    }

    /// <summary>Removes every handler of <paramref name="id"/>, whoever added it.</summary>
    public void RemoveListener(NotificationID id)
    {
        if (_listenerGroups.TryGetValue(id, out var list))
            list.Clear();
    }

    public bool HasListener(NotificationID id) => _listenerGroups.TryGetValue(id, out var list) && list.Count > 0;

    /// <summary>
    /// Calls the handlers of <paramref name="id"/> by position, reading the length again before each step.
    /// Handlers rely on what follows from that: one added during the walk is called in the same walk, and
    /// one that removes itself makes the handler after it be skipped this time.
    /// </summary>
    public void Notify(NotificationID id, params object?[]? infos)
    {
        if (!HasListener(id))
            return;
        var note = Notification.CreateNotification(id, infos);
        var list = _listenerGroups[id];
        for (int i = 0; i < list.Count; i++)
            list[i](note);
    }
}
