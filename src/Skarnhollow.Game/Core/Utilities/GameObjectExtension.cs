/*
 * Picks, finds and destroys the direct children of a scene object. Both DestroyChildren overloads
 * go from the last child to the first and rely on DestroyImmediate taking a child out of the list
 * at once.
 */
using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.Core;

/// <summary>Shortcuts over a scene object's children.</summary>
public static class GameObjectExtension
{
    public static T? GetComponentInChildrenAtIndex<T>(this SceneObject obj, int index) where T : class =>
        obj.GetChild(index)?.GetComponent<T>();

    /// <summary>Destroys the last children at once until <paramref name="keep"/> remain.</summary>
    public static void DestroyChildren(this SceneObject obj, int keep)
    {
        // The second test ends the loop at zero children when keep is negative.
        while (obj.Transform.ChildCount > keep && obj.Transform.ChildCount > 0)
            obj.World.DestroyImmediate(obj.Transform.GetChild(obj.Transform.ChildCount - 1).SceneObject);
    }

    public static void DestroyChildren(this SceneObject obj, ISet<SceneObject> keepSet)
    {
        // Going backwards keeps the indexes still to visit valid: removing child 3 of 0 to 4
        // shifts only child 4, already handled.
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = obj.Transform.GetChild(i).SceneObject;
            if (!keepSet.Contains(child))
                obj.World.DestroyImmediate(child);
        }
    }

    /// <summary>
    /// Returns the first child, in child order, whose name matches exactly, case included.
    /// </summary>
    public static SceneObject? SearchInChildren(this SceneObject obj, string name)
    {
        foreach (var child in obj.Transform.Children)
        {
            if (child.SceneObject.Name == name)
                return child.SceneObject;
        }
        return null;
    }
}
