/*
 * Builds the page for choosing a difficulty in a battle against the computer. Layout stacks a veil
 * and a window on the page, then hands the four level buttons and the cross to the page's
 * LevelBtns component; no click is handled here. It returns the finished page to the caller.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Game.UI;

/// <summary>The window that starts a battle against the computer: one button per difficulty, and the cross.</summary>
public static class BattleSingle
{
    public const string PageName = StartPageRoot.BattleSinglePage;
    private const int Width = 620;
    private const int Height = 420;

    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup);
        page.AddComponent<MyPage>();
        var buttons = page.AddComponent<LevelBtns>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, "btn-single-game", Width, Height);
        var paper = window.Transform;
        Theme.Text(paper, "single-choose", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 100, 34, y: Height / 2f - 72);
        // Makes a button of 240 by 64 and returns its scene object, which is the form the
        // LevelBtns fields take.
        SceneObject Level(string key, ButtonKind kind, float x, float y) =>
            Theme.Place(Theme.Button(null, kind, key, 240, 64), paper, x, y).SceneObject;
        // The four form a grid: columns 270 apart leave a gap of 30 between buttons, and rows 96
        // apart leave 32.
        buttons.easy_btn = Level("single-easy", ButtonKind.Confirm, -135, 40);
        buttons.normal_btn = Level("single-normal", ButtonKind.Confirm, 135, 40);
        buttons.hard_btn = Level("single-hard", ButtonKind.Pay, -135, -56);
        buttons.abyss_btn = Level("single-abyss", ButtonKind.Close, 135, -56);
        Theme.Text(paper, "single-offline-note", ThemeFonts.Small with { Overflow = TextOverflow.Shrink }, Width - 100, 26, y: -Height / 2f + 50);
        buttons.close_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30).SceneObject;
        return page;
    }
}
