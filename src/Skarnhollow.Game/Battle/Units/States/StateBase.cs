using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>
/// A special action in a unit's one state slot. Each concrete class keeps its own pool, so states are
/// recycled rather than created during a battle.
/// </summary>
public abstract class StateBase
{
    private static readonly Dictionary<Type, Stack<StateBase>> _pool_dic = [];

    public int priority;
    public bool isOver;
    protected bool _runInBackground;

    public bool runInBackground
    {
        get => _runInBackground;
        set => _runInBackground = value;
    }

    /// <summary>The most recently released state of exactly that class, or none, and then the caller makes one.</summary>
    public static StateBase? Obtain(Type type)
    {
        if (_pool_dic.TryGetValue(type, out var stack) && stack.Count > 0)
            return stack.Pop();
        Engine.Scene.StoreGrowth.Note();
        return null;
    }

    public static T Obtain<T>() where T : StateBase, new() => Obtain(typeof(T)) as T ?? new T();

    public static void ClearPool() => _pool_dic.Clear();

    public void Release()
    {
        var type = GetType();
        if (!_pool_dic.TryGetValue(type, out var stack))
            _pool_dic[type] = stack = new Stack<StateBase>();
        Reset();
        if (stack.Count == stack.EnsureCapacity(0))
            Engine.Scene.StoreGrowth.Note();
        stack.Push(this);
    }

    public abstract void Enter();

    public abstract void Update(LFloat deltaTime);

    public abstract void Leave();

    public virtual void Reset()
    {
        priority = 0;
        isOver = false;
        _runInBackground = false;
    }

    public void Quit()
    {
        Leave();
        Release();
    }
}
