/*
 * Builds the waiting window as a page and hands its widgets to the ReadyWin component, which fills
 * in the texts and handles the clicks. Layout writes no wait, tier or flag pictures itself.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class ReadyWin
{
    private const int Width = 520;
    private const int Height = 340;
    private const int FlagSize = 56;

    /// <summary>The window's template: the ribbon, the flags of the seats, the wait, the tier, and friends and leave.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<ReadyWin>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, "matching", Width, Height);
        var paper = window.Transform;
        win.flags = new SpriteWidget[4];
        for (var i = 0; i < 4; i++)
        {
            // Centres the four flags as a row with a step of 72: x is -108, -36, 36 and 108.
            // UpdatePlay relies on this order, as it hides the last two in a game of two.
            win.flags[i] = Theme.Sprite(paper, "flag" + i, ThemeSprites.Slot, FlagSize, FlagSize, x: (i - 1.5f) * (FlagSize + 16), y: 70, depth: 4);
        }
        win.info_txt = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 80, ThemeSizes.BodyText * 2 + 12, y: -4);
        win.arena_txt = Theme.Text(paper, "", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, Width - 80, y: -56);
        var friends = Theme.Button(null, ButtonKind.Confirm, "friend");
        var leave = Theme.CancelButton(null, "cancel");
        // OnCreated adds its click handlers to these two fields, so both must be set by the time
        // it runs.
        win.friend_btn = friends;
        win.close_btn = leave;
        Theme.ButtonRow(paper, -Height / 2f + 56, leave, friends);
        return page;
    }
}
