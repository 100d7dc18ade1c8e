/*
 * Builds the battle record pop-up and the list inside it. Layout makes the page, window and cross,
 * and passes its RecordWin to Fill, which adds the list and sets the fields. Fill is public and
 * takes its size as arguments, so it can furnish any RecordWin already attached to an object.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public partial class RecordWin
{
    private const int Width = 960;
    private const int Height = 560;

    /// <summary>The pop-up of the player's own battles: a window with the list and the cross.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        var paper = Theme.Window(root.Transform, "battle-record", Width, Height).Transform;
        var view = new SceneObject(root.World, nameof(RecordWin), paper) { LocalPosition = new Vector3(0, -20, 0) };
        var win = view.AddComponent<RecordWin>();
        Fill(win, Width - 60, Height - 110);
        var close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30);
        // Closing goes through the same PageName the page was created with.
        close.OnClick.Add(() =>
        {
            Core.SoundManager.PlaySFX(Sounds.Cancel);
            MyPage.RootPopDown(PageName);
        });
        return root;
    }

    /// <summary>Puts the list into a view: a well, the scrolled rows of both kinds, and the line shown when there are none.</summary>
    public static void Fill(RecordWin win, int width, int height)
    {
        var t = win.Transform;
        Theme.Sprite(t, "well", ThemeSprites.Well, width, height);
        var scroll = new SceneObject(t.SceneObject.World, "record_scrollview", t);
        var panel = scroll.AddComponent<Panel>();
        panel.Depth = ThemeDepths.Popup + 6;
        panel.Clipping = Clipping.Soft;
        panel.ClipSize = new Vector2(width - 12, height - 12);
        win.record_scrollview = scroll.AddComponent<ScrollView>();
        // Puts the top of a row at y 0 ten units below the list's upper edge.
        var content = new SceneObject(t.SceneObject.World, "content", scroll.Transform) { LocalPosition = new Vector3(0, height / 2f - RecordItem.Height / 2f - 10, 0) };
        var drag = Theme.Sprite(content.Transform, "drag_view", ThemeSprites.White, width - 12, 1, depth: 2);
        // The default colour has all components at zero, so the strip is invisible, while
        // TakesHits still lets it receive the pointer for dragging.
        drag.Color = default;
        drag.TakesHits = true;
        win.drag_view = drag;
        // Both kinds of row are built at the same spot, so they overlap until they are placed or
        // hidden.
        win.recordCell1v1 = Theme.Place(RecordItem.Layout(null, 2), content.Transform, 0, 0);
        win.recordCell2v2 = Theme.Place(RecordItem.Layout(null, 4), content.Transform, 0, 0);
        win.lblEmpty = Theme.Text(t, "battle-record-empty", ThemeFonts.Body, width - 80);
    }
}
