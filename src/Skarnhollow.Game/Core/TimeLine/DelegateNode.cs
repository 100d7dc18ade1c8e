namespace KELVARAN.TimeLine;

/// <summary>A handler with the argument values it is called with; nothing checks them until it fires.</summary>
public sealed class DelegateNode(Type type, Delegate dlgt, object?[] parameters)
{
    public readonly Type type = type;
    public readonly Delegate dlgt = dlgt;
    public readonly object?[] parameters = parameters;

    public void Act() => dlgt.DynamicInvoke(parameters);
}

/// <summary>A time into the round and what to call there; the two sentinels have no handler.</summary>
public sealed class KeyNode(float time, DelegateNode? dlgt)
{
    public readonly float time = time;
    public readonly DelegateNode? dlgt = dlgt;
}
