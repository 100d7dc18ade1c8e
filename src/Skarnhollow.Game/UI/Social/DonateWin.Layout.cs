/*
 * Builds the picker's widgets and stores them in the fields that the rest of DonateWin works with.
 * Layout makes a pop-up page and calls Build, while Build alone puts the same window under any
 * root, for a subclass and a height of the caller's choice. Setup reads these fields, so they have
 * to be filled before it runs. Vertical places are counted from the window's top edge, so a taller
 * window gains its space above the confirm button.
 */
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public partial class DonateWin
{
    public const int Width = 560;
    public const int Height = 380;
    private const int SliderWidth = 400;
    private const int Box = 32;

    /// <summary>The picker as a pop-up of its own.</summary>
    public static SceneObject Layout()
    {
        var root = Theme.Page(PageName, ThemeDepths.Popup + 5);
        // Close looks for this component when it decides between popping the page and merely
        // hiding the object.
        root.AddComponent<MyPage>();
        Theme.Veil(root.Transform);
        Build<DonateWin>(root.Transform, Height);
        return root;
    }

    /// <summary>The window, its exchange line, the slider, the gold option, the balance badge, confirm and the cross.</summary>
    public static T Build<T>(Transform root, int height) where T : DonateWin, new()
    {
        var window = Theme.Window(root, titleKey: null, Width, height);
        var paper = window.Transform;
        var win = root.SceneObject.AddComponent<T>();
        var top = height / 2f;
        win.title_text = Theme.Text(paper, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink }, Width - 140, y: top - 52);
        win.num2_txt = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Width - 100, 40, y: top - 120);

        var groove = Theme.Bar(paper, BarKind.Blue, SliderWidth, 28);
        // Theme.Bar hands back the fill, so its parent, the track, is what gets moved and carries
        // the slider.
        groove.Transform.Parent!.LocalPosition = new System.Numerics.Vector3(0, top - 175, 0);
        var track = groove.Transform.Parent!.SceneObject;
        win.slider = track.AddComponent<Slider>();
        win.slider.Foreground = groove;
        var thumb = Theme.Sprite(track.Transform, "thumb", ThemeSprites.Dot, 36, 36, x: SliderWidth / 2f, depth: 14);
        win.slider.Thumb = thumb.Transform;

        win.gold_txt = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Grow }, Width - 160, x: 20, y: top - 232);
        var gold = win.gold_txt.Transform;
        // Half the label's 400 plus half the box's 32 plus 6 gives x = -222, leaving a gap of 6
        // before the text.
        win.gold_box = Theme.Sprite(gold, "box", ThemeSprites.Slot, Box, Box, x: -(Width - 160) / 2f - Box / 2f - 6, depth: 6);
        win.gold_box.TakesHits = true;
        var toggle = win.gold_box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = Theme.Sprite(win.gold_box.Transform, "tick", ThemeSprites.Tick, Box - 8, Box - 8, depth: 7);
        win.gold_toggle = toggle;
        // Starts as large as the box; WidenGoldOption stretches it once the text can be measured.
        win.gold_hit = Theme.Sprite(gold, "hit", ThemeSprites.White, Box, Box, depth: 1);
        win.gold_hit.Color = new Engine.Rendering.Color(1, 1, 1, 0.01f);
        win.gold_hit.TakesHits = true;
        // Flips the toggle that sits on the box, so the text and the box share one state.
        Engine.Input.Gestures.Of(win.gold_hit.SceneObject).Clicked += () => toggle.Set(!toggle.Value);

        win.sprAdjustInfo = Theme.Sprite(paper, "adjust", ThemeSprites.Bolt, 36, 36, x: Width / 2f - 60, y: top - 120, depth: 8);
        win.sprAdjustInfo.TakesHits = true;
        // Stays hidden until ShowAdjustInfo turns it on.
        win.sprAdjustInfo.SceneObject.SetActive(false);

        win.confrim_btn = Theme.ConfirmButton(null, "ok");
        Theme.ButtonRow(paper, -top + 60, win.confrim_btn);
        win.exit_btn = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, top - 30);
        return win;
    }
}
