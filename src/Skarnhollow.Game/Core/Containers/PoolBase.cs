namespace Skarnhollow.Game.Core;

/// <summary>
/// Base of recycled plain battle objects. Instances are not reset on <see cref="Obtain"/>: a derived class
/// sets every field when it initialises, and clears its references in <see cref="Release"/> before calling the base.
/// </summary>
public abstract class PoolBase<T> where T : PoolBase<T>, new()
{
    private static readonly Stack<T> _pool = new();

    /// <summary>A pooled object, or a new one when more are in use than ever before, which is told as growth.</summary>
    public static T Obtain()
    {
        if (_pool.Count > 0)
            return _pool.Pop();
        Skarnhollow.Engine.Scene.StoreGrowth.Note();
        return new T();
    }

    public virtual void Release(T obj) => _pool.Push(obj);
}
