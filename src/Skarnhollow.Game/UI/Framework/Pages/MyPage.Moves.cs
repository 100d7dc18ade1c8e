/*
 * Carries out the moves on the root's state: currentPage, the popups list and each page's prev
 * link. A switch or popup first shows its page, which sends OnEnter, then runs the command's
 * method on it, and then announces the view in front. SwitchTo records where the page was entered
 * from and with what command, and SwitchBack uses both to return. The subview methods act only on
 * the view in front.
 */
namespace Skarnhollow.Game.UI;

public partial class MyPage
{
    public Engine.Scene.SceneObject? SwitchTo(string cmd)
    {
        // For "Shop/Open/3" the name is "Shop", and ExecCmd later sends Open with "3". With
        // "/Open/3" the name is empty, so the command goes to this page and nothing is switched.
        var name = Segment(cmd, 0);
        var target = name.Length == 0 ? this : GetPage(name);
        if (target is null)
            return null;
        // A page that is already current only receives the command, so its prev never points to
        // itself and its transition does not run again.
        if (target != currentPage && target != this)
        {
            var old = currentPage;
            target.prev = old;
            target.mycmd = cmd;
            currentPage = target;
            MyPageSwitcher.Switch(old, target, SwitchTransitionIn);
        }
        ExecCmd(target, cmd);
        if (currentPage is not null)
            Announce(currentPage);
        return target.SceneObject;
    }

    public Engine.Scene.SceneObject? SwitchBack()
    {
        if (currentPage is not { } current)
            return null;
        if (current.prev is not { } target)
            return null;
        MyPageSwitcher.Switch(current, target, SwitchTransitionOut);
        // Replays the command that last opened the page, so it gets the same method and argument
        // as then.
        ExecCmd(target, target.mycmd);
        currentPage = target;
        Announce(target);
        return target.SceneObject;
    }

    public Engine.Scene.SceneObject? Popup(string cmd)
    {
        var name = Segment(cmd, 0);
        if (GetPage(name) is not { } page)
            return null;
        MyPagePopuper.Popup(page, PopupTransitionIn);
        ExecCmd(page, cmd);
        popups.Add(page);
        Core.NotificationCenter.Instance.Notify(Core.NotificationID.VIEW_BRING_TO_FRONT, name, page.subview.Peek());
        return page.SceneObject;
    }

    public Engine.Scene.SceneObject? PopDown(string cmd)
    {
        if (popups.Count == 0)
            return null;
        MyPage? page;
        var wasTop = true;
        // An empty command closes the top popup. Otherwise the whole text is compared with the
        // names, so "Shop/Open" does not match "Shop".
        if (cmd.Length == 0)
        {
            page = popups[^1];
            popups.RemoveAt(popups.Count - 1);
        }
        else
        {
            var at = popups.FindLastIndex(p => p.Name == cmd);
            if (at < 0)
                return null;
            page = popups[at];
            // Closing a covered popup leaves the front view as it was, so nothing is announced:
            // with A, B, C open, "B" is at 1 and the top at 2.
            wasTop = at == popups.Count - 1;
            popups.RemoveAt(at);
        }
        MyPagePopuper.Popdown(page, PopupTransitionOut);
        if (wasTop)
            NotifyCurrentView();
        return page.SceneObject;
    }

    public void PopClear()
    {
        if (popups.Count == 0)
            return;
        if (currentPage is not null)
            Announce(currentPage);
        while (popups.Count > 0)
        {
            var page = popups[^1];
            popups.RemoveAt(popups.Count - 1);
            MyPagePopuper.Popdown(page, PopupTransitionOut);
        }
    }

    /// <summary>The name of the page that holds <paramref name="panel"/>: its highest ancestor that is a page.</summary>
    public static string HostPageName(Engine.Scene.Component panel)
    {
        var name = "";
        for (var t = panel.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<MyPage>() is not null)
                name = t.SceneObject.Name;
        }
        return name;
    }

    public static void RegisterSubview(string viewName, string subviewName)
    {
        if (TopView(viewName) is not { } view)
            return;
        view.subview.Push(subviewName);
        Announce(view);
    }

    public static void ReplaceSubview(string viewName, string subviewName)
    {
        if (TopView(viewName) is not { } view)
            return;
        // Pop does nothing on an empty stack, so replacing then simply adds the name.
        view.subview.Pop();
        view.subview.Push(subviewName);
        Announce(view);
    }

    public static void UnregisterSubview(string viewName)
    {
        if (TopView(viewName) is not { } view)
            return;
        view.subview.Pop();
        Announce(view);
    }

    private static MyPage? TopView(string viewName)
    {
        // A popup hides the current page from this lookup, so calls naming the page are ignored
        // while one is open.
        var view = root?.currentPopup ?? root?.currentPage;
        return view is not null && view.Name == viewName ? view : null;
    }
}
