using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>The waiting instances of one key and the template that new ones are cloned from.</summary>
public sealed class Pool(string key, SceneObject? gameObject)
{
    /// <summary>The waiting instances; they come and go through <see cref="Push"/> and <see cref="Pop"/>.</summary>
    public readonly Stack<SceneObject> stack = new();

    // The objects in the stack, so that one given back while it waits is told at once however many wait:
    // a battle gives back its fallen units one by one, and its pools hold hundreds.
    private readonly HashSet<SceneObject> waiting = new(ReferenceEqualityComparer.Instance);

    public bool Holds(SceneObject obj) => waiting.Contains(obj);

    public void Push(SceneObject obj)
    {
        if (stack.Count == stack.EnsureCapacity(0) || waiting.Count == waiting.EnsureCapacity(0))
            StoreGrowth.Note();
        stack.Push(obj);
        waiting.Add(obj);
    }

    public SceneObject Pop()
    {
        var obj = stack.Pop();
        waiting.Remove(obj);
        return obj;
    }

    /// <summary>Referred to, not owned: destroying the pool leaves it alone.</summary>
    public SceneObject? gameObject = gameObject;

    public readonly string key = key;

    /// <summary>The world the pool's objects live in; a pool never hands an object to another world.</summary>
    public readonly World? world = gameObject?.World ?? (World.HasCurrent ? World.Current : null);
}
