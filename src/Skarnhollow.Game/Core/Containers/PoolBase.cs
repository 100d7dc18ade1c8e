namespace Skarnhollow.Game.Core;

/// <summary>
/// Base of recycled plain battle objects. Instances are not reset on <see cref="Obtain"/>: a derived class
/// sets every field when it initialises, and clears its references in <see cref="Release"/> before calling the base.
/// </summary>
public abstract class PoolBase<T> where T : PoolBase<T>, new()
{
    private static readonly Stack<T> _pool = new();

    public static T Obtain() => _pool.Count > 0 ? _pool.Pop() : new T();

    public virtual void Release(T obj) => _pool.Push(obj);
}
