using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Core;

/// <summary>A pooled box around one fixed-point number, to pass it in a list of arguments without allocating.</summary>
public class FloatVector
{
    private static readonly Queue<FloatVector> pool = new();

    public LFloat value;

    public static FloatVector Obtain() => pool.Count > 0 ? pool.Dequeue() : new FloatVector();

    public FloatVector Init(LFloat f)
    {
        value = f;
        return this;
    }

    public virtual void Release()
    {
        value = LFloat.zero;
        pool.Enqueue(this);
    }
}
