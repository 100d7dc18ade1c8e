using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Battle.Field.Grid;

/// <summary>A link of a cell's chain, from a pool that any thread may use.</summary>
public sealed class Node<T>
{
    private static readonly Queue<Node<T>> pool = new(GlobalConfig.UNITS_MAX_NUMBER);

    public Node<T>? next;

    public static Node<T> Obtain()
    {
        lock (pool)
            return pool.Count > 0 ? pool.Dequeue() : new Node<T>();
    }

    public void Release()
    {
        lock (pool)
        {
            next = null;
            pool.Enqueue(this);
        }
    }

    public void Init(T value) { }
}
