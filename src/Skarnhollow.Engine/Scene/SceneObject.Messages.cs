/*
 * Delivers messages by reflection: SendMessage looks up a handler for each live component through
 * the cached FindHandler and invokes it under World.Guard. The Destroy overloads pass this object
 * to its world, which schedules the removal.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Skarnhollow.Engine.Scene;

public sealed partial class SceneObject
{
    /// <summary>
    /// Null results are stored too, so a type without a handler is not searched again for that
    /// name.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MessageHandlers = new();

    /// <summary>
    /// Calls the method named <paramref name="message"/> on every component of this object that declares one,
    /// taking no argument or one text. An object without a handler ignores the message.
    /// </summary>
    public void SendMessage(string message, string? text = null)
    {
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            var method = MessageHandlers.GetOrAdd((c.GetType(), message), static key => FindHandler(key.Item1, key.Item2));
            if (method is null)
                continue;
            var args = method.GetParameters().Length == 0 ? [] : new object?[] { text };
            // Invoke wraps a handler's exception in TargetInvocationException; Guard reports it
            // and the loop moves on to the next component.
            World.Guard(c, message, c => method.Invoke(c, args));
        }
    }

    private static MethodInfo? FindHandler(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Walks from the concrete type upwards, so the most derived match wins and private
        // handlers of base classes are found too.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name)
                    continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && ps[0].ParameterType == typeof(string)))
                    return m;
            }
        }
        return null;
    }

    public void Destroy() => World.Destroy(this);

    public void Destroy(float delay) => World.Destroy(this, delay);
}
