using Skarnhollow.Engine.Scene;

namespace Skarnhollow.Game.UI.Army;

public sealed partial class TroopArrayPage
{
    /// <summary>A backdrop, the ribbon, the way back and the line-up with its two panels.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Page);
        root.AddComponent<MyPage>();
        var page = root.AddComponent<TroopArrayPage>();
        Theme.Backdrop(root.Transform);
        TroopTabPage.TitleCorner(root.Transform);
        page.btn_exit = Theme.Place(Theme.CancelButton(null, "back"), root.Transform, -460, 226);
        page.lineUp = TroopTabPage.LineUp(root.Transform);
        page.lineUp.SceneObject.SetActive(true);
        return root;
    }
}
