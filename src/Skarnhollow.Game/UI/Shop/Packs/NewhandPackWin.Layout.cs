/*
 * Builds the newcomer pack's popup and hands its parts to the NewhandPackWin component, whose
 * OnCreated and OnEnter need all of them. No rewards are set here: OnEnter fills the strip through
 * ShowPack and then centres it.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Tweens;

namespace Skarnhollow.Game.UI.Shop;

public sealed partial class NewhandPackWin
{
    private const int Width = 640;
    private const int Height = 420;

    /// <summary>A window over a veil: the pack's ribbon, what it holds, and the gold button to the charge tab.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup);
        root.AddComponent<MyPage>();
        var win = root.AddComponent<NewhandPackWin>();
        Theme.Veil(root.Transform);
        var frame = Theme.Window(root.Transform, null, Width, Height);
        win.window = frame.Transform;
        var paper = frame.Transform;
        Theme.Ribbon(paper, "new-player-pack", Height / 2f);
        Theme.Sprite(paper, "pack", ThemeSprites.Gift, 96, 96, y: Height / 2f - 100, depth: 6);
        Theme.Text(paper, "new-player-pack-desc", ThemeFonts.Body with { Overflow = TextOverflow.Wrap }, Width - 100, 56, y: 8, depth: 8);
        win.rewards = RewardCom.Layout(paper, Width - 80, 0, -72, 72);
        win.btn_purchase = Theme.Place(Theme.Button(null, ButtonKind.Pay, "new-player-pack-go", 260, 64), paper, 0, -Height / 2f + 52);
        // Keeps the close button's target widget, on whose object OnCreated looks for a Button,
        // adding one if there is none.
        win.btn_exit = (Engine.Widgets.Widget)Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, Height / 2f - 30).Target!;
        var pop = frame.SceneObject.AddComponent<TweenScale>();
        pop.From = new Vector3(0.6f);
        pop.To = Vector3.One;
        pop.Duration = 0.25f;
        pop.Curve = TweenCurve.EaseOut;
        // Left stopped here; OnEnter rewinds and plays it, so the window grows from 0.6 to full
        // size on each opening.
        pop.Stop();
        return root;
    }
}
