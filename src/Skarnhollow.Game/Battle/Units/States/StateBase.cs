using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
/// <summary>A unit's one special-action slot state, pooled per class.</summary>
public abstract class StateBase
{
    private static readonly Dictionary<Type, Stack<StateBase>> _pool_dic = [];

    public int priority;
    public bool isOver;
    public bool runInBackground;

    public static StateBase? Obtain(Type type) =>
        _pool_dic.TryGetValue(type, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    public static T Obtain<T>() where T : StateBase, new() => Obtain(typeof(T)) as T ?? new T();

    public static void ClearPool() => _pool_dic.Clear();

    public virtual void Release()
    {
        if (!_pool_dic.TryGetValue(GetType(), out var stack))
            _pool_dic[GetType()] = stack = new Stack<StateBase>();
        Reset();
        stack.Push(this);
    }

    public abstract void Enter();

    public abstract void Update(LFloat deltaTime);

    public abstract void Leave();

    public virtual void Reset()
    {
        priority = 0;
        isOver = false;
        runInBackground = false;
    }

    public void Quit()
    {
        Leave();
        Release();
    }
}
