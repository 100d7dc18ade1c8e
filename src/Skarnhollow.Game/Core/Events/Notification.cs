namespace Skarnhollow.Game.Core;

/// <summary>One message of the event bus: an id and the values the raiser passed, in their order.</summary>
public sealed class Notification
{
    private static readonly Stack<Notification> _pool = new();

    private readonly List<object?> _infoList = [];
    private NotificationID _id = NotificationID.NONE;

    public NotificationID id
    {
        get => _id;
        set => _id = value;
    }

    public int infoLen => _infoList.Count;

    public object?[] InfoData => [.. _infoList];

    public object? GetInfo(int index) => index >= 0 && index < _infoList.Count ? _infoList[index] : null;

    public static Notification CreateNotification(NotificationID id, object?[]? infos)
    {
        var note = Obtain();
        note._id = id;
        if (infos is not null)
            note._infoList.AddRange(infos);
        return note;
    }

    public static Notification Obtain() => _pool.Count > 0 ? _pool.Pop() : new Notification();

    /// <summary>Returns the message to the pool; only for a message that no handler still holds.</summary>
    public void Release()
    {
        _id = NotificationID.NONE;
        _infoList.Clear();
        _pool.Push(this);
    }
}
