using System.Globalization;
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Platform;

/// <summary>
/// The bridge to the phone's own classes. Where no bridge is installed (a build without the phone's
/// services) every class is missing and the callers take their off-phone road. Answers that come later
/// arrive as named messages to a scene object, on the main thread.
/// </summary>
public static class JavaBridge
{
    /// <summary>Finds a class by its full name; null where the bridge is absent.</summary>
    public static Func<string, IJavaClass?>? Classes { get; set; }

    /// <summary>The bridge is present: the build runs with the phone's services.</summary>
    public static bool IsPresent => Classes is not null;

    /// <summary>The application's current screen on the phone's side, handed to the calls that need one.</summary>
    public static object? currentActivity { get; set; }

    /// <summary>Runs an action on the phone's interface thread; at once where there is no such thread.</summary>
    public static Action<Action> RunOnUiThread { get; set; } = action => action();

    public static IJavaClass? FindClass(string name) => Classes?.Invoke(name);

    public static T? CallStatic<T>(this IJavaClass javaClass, string method, params object?[] args)
    {
        var answer = javaClass.CallStatic(method, args);
        return answer switch
        {
            null => default,
            T value => value,
            _ => (T)Convert.ChangeType(answer, typeof(T), CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Delivers a later answer: calls <paramref name="method"/> with <paramref name="text"/> on the named scene object.</summary>
    public static void SendMessage(string objectName, string method, string text)
    {
        if (!World.HasCurrent || Find(World.Current, objectName) is not { } target)
            return;
        target.SendMessage(method, text);
    }

    private static SceneObject? Find(World world, string name)
    {
        foreach (var root in world.Roots)
        {
            if (Find(root, name) is { } found)
                return found;
        }
        return null;
    }

    private static SceneObject? Find(SceneObject node, string name)
    {
        if (node.Name == name)
            return node;
        foreach (var child in node.Transform.Children)
        {
            if (Find(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }
}
