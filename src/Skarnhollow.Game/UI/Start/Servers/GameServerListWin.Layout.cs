using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class GameServerListWin
{
    private const int Width = 600;
    private const int Height = 500;
    private const int ListWidth = 520;
    private const int ListHeight = 360;
    private const int ListY = -20;
    private const int CloseInset = 30;

    /// <summary>The list window: servers under their region headings in a scrolling area; a tap beside it closes.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<GameServerListWin>();
        win.cover = Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "server-list-title", Width, Height).Transform;
        var area = new SceneObject(World.Current, "scroll", paper) { LocalPosition = new Vector3(0, ListY, 0) };
        var panel = area.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 1;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(ListWidth + 20, ListHeight);
        win.scroll_view = area.AddComponent<ScrollView>();
        var content = new SceneObject(World.Current, "content", area.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - 4, 0) }.Transform;
        win.templateCell = Theme.Place(ServerCell.Layout(null, ListWidth), content, 0, 0).GetComponent<ServerCell>();
        win.templateCell!.SceneObject.SetActive(false);
        // Each region's heading, in the paper's ink, at the foot of its box: the list's top heading then stays
        // clear of the clip's soft edge instead of fading into it.
        win.tempContinentLbl = Theme.Text(content, "", ThemeFonts.Body with { Size = ThemeSizes.SmallText + 2, Overflow = Engine.Text.TextOverflow.Shrink }, ListWidth, HeadingBox);
        win.tempContinentLbl.Pivot = Pivot.Bottom;
        win.tempContinentLbl.SceneObject.SetActive(false);
        win.emptyText = Theme.Text(paper, "server-list-empty", ThemeFonts.Small, ListWidth, y: ListY);
        var close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        close.OnClick.Add(win.OnClickBack);
        return root;
    }
}
