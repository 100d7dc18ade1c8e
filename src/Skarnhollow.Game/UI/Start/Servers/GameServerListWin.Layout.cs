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
        win.content = new SceneObject(World.Current, "content", area.Transform) { LocalPosition = new Vector3(0, ListHeight / 2f - 4, 0) }.Transform;
        win.emptyText = Theme.Text(paper, "server-list-empty", ThemeFonts.Small, ListWidth, y: ListY);
        var close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - CloseInset, Height / 2f - CloseInset);
        close.OnClick.Add(win.OnClickBack);
        return root;
    }

    private ServerCell Row(int index)
    {
        if (index < rows.Count)
        {
            rows[index].SceneObject.SetActive(true);
            return rows[index];
        }
        var row = Theme.Place(ServerCell.Layout(null, ListWidth), content!, 0, 0);
        row.SceneObject.SetActive(true);
        var cell = row.GetComponent<ServerCell>()!;
        rows.Add(cell);
        return cell;
    }

    private Label Heading(int index)
    {
        if (index < headings.Count)
        {
            headings[index].SceneObject.SetActive(true);
            return headings[index];
        }
        var label = Theme.Text(content!, "", ThemeFonts.Small, ListWidth, CONTINENT_HEIGHT - 4);
        label.Pivot = Pivot.Top;
        headings.Add(label);
        return label;
    }
}
