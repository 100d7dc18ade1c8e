using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A screen, addressed by its object's name. The root page, on the shell's object, holds the page table,
/// the current full-screen page and the stack of popups above it, and moves between them on commands of
/// the form "Page/Method/argument"; every change of the view in front is announced on the event bus.
/// </summary>
public partial class MyPage : Component
{
    public static MyPage? root;

    public SwitchTransitionType SwitchTransitionIn = SwitchTransitionType.None;
    public SwitchTransitionType SwitchTransitionOut = SwitchTransitionType.None;
    public PopupTransitionType PopupTransitionIn = PopupTransitionType.None;
    public PopupTransitionType PopupTransitionOut = PopupTransitionType.None;

    public MyPage? currentPage { get; set; }

    /// <summary>The page table: object name to page object.</summary>
    public readonly Dictionary<string, SceneObject> pages = [];

    /// <summary>Open popups, the frontmost last.</summary>
    public List<MyPage> popups { get; } = [];

    public List<MyPage> popupStack => popups;

    public MyPage? prev;
    public string mycmd = "";
    public MySubview subview = new();

    /// <summary>The names of the root's open popups, bottom first.</summary>
    public static IReadOnlyList<string> OpenPopups => root is null ? [] : root.popups.Select(p => p.Name).ToList();

    public MyPage? currentPopup => popups.Count > 0 ? popups[^1] : null;

    /// <summary>
    /// The page of the running world, kept in <paramref name="cached"/>: found again when the kept one is gone
    /// or was left by an earlier world.
    /// </summary>
    public static T? CurrentPage<T>(ref T? cached, string pageName) where T : Component
    {
        if (cached is { IsDestroyed: false } && World.HasCurrent && cached.SceneObject.World == World.Current)
            return cached;
        return cached = HUD.FindObject<T>() ?? root?.pages.GetValueOrDefault(pageName)?.GetComponent<T>();
    }

    public static SceneObject? RootSwitchTo(string cmd) => root?.SwitchTo(cmd);

    public static SceneObject? RootSwitchBack() => root?.SwitchBack();

    public static SceneObject? RootPopUp(string cmd) => root?.Popup(cmd);

    public static SceneObject? RootPopDown(string cmd) => root?.PopDown(cmd);

    public static SceneObject? RootCmd(CmdType type, string cmd) => root?.Cmd(type, cmd);

    /// <summary>Closes every popup and the friend list's side panel.</summary>
    public static void RootPopClear()
    {
        if (root is null)
            return;
        root.PopClear();
        (HUD.FindObject<FriendList>() ?? FriendList.instance)?.CloseView();
    }

    public static bool HasPopup() => root is { popups.Count: > 0 };

    public static bool HasPopup(string name) => root is not null && root.popups.Any(p => p.Name == name);

    public SceneObject? Cmd(CmdType type, string cmd) => type switch
    {
        CmdType.SwitchTo => SwitchTo(cmd),
        CmdType.SwitchBack => SwitchBack(),
        CmdType.PopUp => Popup(cmd),
        CmdType.PopDown => PopDown(cmd),
        _ => null,
    };

    /// <summary>The page of a name: from the page table, else a new instance of the template at that resource path.</summary>
    public MyPage? GetPage(string name)
    {
        if (!pages.TryGetValue(name, out var obj) || !SceneObject.IsAlive(obj))
        {
            var template = World.Get<ResourceStore>()?.Load<SceneObject>(name);
            if (template is null)
                return null;
            // Kept in the table, so each page made from a template is made once and reused.
            obj = template.Clone(Transform);
            obj.Name = name;
            obj.SetActive(false);
            pages[name] = obj;
        }
        return obj.GetComponent<MyPage>() ?? obj.AddComponent<MyPage>();
    }

    /// <summary>Sends the command's method, with its argument, to the page's components.</summary>
    public void ExecCmd(MyPage page, string cmd)
    {
        var method = Segment(cmd, 1);
        if (method.Length > 0)
            page.SceneObject.SendMessage(method, Segment(cmd, 2));
    }

    public void NotifyCurrentView()
    {
        var front = currentPopup ?? currentPage;
        if (front is not null)
            Announce(front);
    }

    public void ClearSubview() => subview.Clear();

    internal static string Segment(string cmd, int index)
    {
        var parts = cmd.Split('/');
        return index < parts.Length ? parts[index] : "";
    }

    private static void Announce(MyPage view) =>
        NotificationCenter.Instance.Notify(NotificationID.VIEW_BRING_TO_FRONT, view.Name, view.subview.Peek());
}
