using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Finds the screens' controls that the tutorials point at, by the names the screens give them. A control
/// that is not there is null, and the step that wanted it simply shows nothing at it.
/// Only the live screen is searched: the templates that pages are copied from stand apart as inactive
/// roots with the same names, and a control lifted out of its page must not be mistaken for its template's.
/// </summary>
public static class TutorialTargets
{
    public const string LobbyPage = "LobbyPage";
    public const string BattleTabPage = "BattleTabPage";
    public const string IngamePage = "IngamePage";

    /// <summary>The first scene object named <paramref name="page"/> that holds one named <paramref name="control"/>.</summary>
    public static SceneObject? Find(string page, string control)
    {
        if (!World.HasCurrent)
            return null;
        foreach (var root in LiveRoots())
        {
            if (FindNamed(root.Transform, page) is { } p && FindNamed(p, control) is { } c)
                return c.SceneObject;
        }
        return null;
    }

    /// <summary>Every scene object named <paramref name="control"/> under the page, in order.</summary>
    public static List<SceneObject> FindAll(string page, string control)
    {
        var found = new List<SceneObject>();
        if (!World.HasCurrent)
            return found;
        foreach (var root in LiveRoots())
        {
            if (FindNamed(root.Transform, page) is { } p)
            {
                Collect(p, control, found);
                break;
            }
        }
        return found;
    }

    /// <summary>The lobby's chest side window is open.</summary>
    public static bool ChestViewShown => UI.LobbyPage.instance?.chestWin is { } win && Component.IsAlive(win) && win.isShow;

    public static MyPage? Root => MyPage.root is { } r && Component.IsAlive(r) ? r : null;

    private static IEnumerable<SceneObject> LiveRoots() => World.Current.Roots.Where(r => r.ActiveSelf).ToList();

    private static Transform? FindNamed(Transform t, string name)
    {
        if (t.SceneObject.Name == name)
            return t;
        foreach (var child in t.Children)
        {
            if (FindNamed(child, name) is { } hit)
                return hit;
        }
        return null;
    }

    private static void Collect(Transform t, string name, List<SceneObject> into)
    {
        foreach (var child in t.Children)
        {
            if (child.SceneObject.Name == name)
                into.Add(child.SceneObject);
            Collect(child, name, into);
        }
    }
}
