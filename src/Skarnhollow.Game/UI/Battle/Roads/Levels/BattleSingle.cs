using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The title page's way into single play: the four difficulties of the battle against the computer, as a
/// popup that closes with its list.
/// </summary>
public sealed class BattleSingle : Component
{
    public const string PageName = StartPageRoot.BattleSinglePage;

    public NetSingleEntrance list = null!;

    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<BattleSingle>();
        page.list = PveEntrance.DifficultyList(root.Transform);
        page.list.btnClose.OnClick.Add(page.OnClickClose);
        return root;
    }

    /// <summary>Each time the popup opens, its list opens with it.</summary>
    public void OnEnter() => list.SceneObject.SetActive(true);

    public void OnClickClose() => MyPage.RootPopDown(PageName);
}
