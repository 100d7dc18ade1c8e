using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public sealed partial class PurchaseWin
{
    private const int Width = 600;
    private const int Height = 400;
    private const int Inner = Width - 2 * ThemeSizes.WindowPadding - 24;
    private const int Box = 36;
    private const float InputY = -34;

    // A name to choose: the line and its dice stand side by side, centred together, under the room its messages take.
    private const int DiceWidth = 64;
    private const int DiceGap = 8;
    private static readonly System.Numerics.Vector3 NameAt = new(-(DiceWidth + DiceGap) / 2f, InputY, 0);
    private static readonly System.Numerics.Vector3 DiceAt = new((Inner - 90) / 2f - (DiceWidth + DiceGap) / 2f + DiceGap + DiceWidth / 2f, InputY, 0);

    /// <summary>The window's template: what is bought, its price, the line to type, the chip toggle, Buy, and the cross.</summary>
    public static SceneObject Layout()
    {
        var page = Theme.Page(PageName, ThemeDepths.Popup + 10);
        page.AddComponent<MyPage>();
        var win = page.AddComponent<PurchaseWin>();
        Theme.Veil(page.Transform);
        var window = Theme.Window(page.Transform, titleKey: null, Width, Height);
        var paper = window.Transform;
        var top = Height / 2f;
        win.title_txt = Theme.Text(paper, "", ThemeFonts.Body with { Size = ThemeSizes.TitleText, Overflow = TextOverflow.Shrink }, Inner - 60, y: top - 52);
        win.info_txt = Theme.Text(paper, "", ThemeFonts.Body with { Overflow = TextOverflow.Shrink }, Inner, ThemeSizes.BodyText * 3 + 24, y: 40);
        win.chip_txt = Theme.Text(paper, "", ThemeFonts.Body with { Alignment = TextAlignment.Right, Overflow = TextOverflow.Shrink }, Inner / 2, ThemeSizes.BodyText * 3 + 24, x: Inner / 4f, y: 40);
        win.input_txt = InputField.Make(paper, Inner - 90, InputY);
        win.random_btn = Theme.Place(Theme.Button(null, ButtonKind.Cancel, "", DiceWidth, InputField.Height), paper, DiceAt.X, DiceAt.Y);
        Theme.Sprite(win.random_btn.Transform, "dice", ThemeSprites.Dice, 28, 28, y: 3, depth: 12);

        var box = Theme.Sprite(paper, "toggle", ThemeSprites.Slot, Box, Box, x: -Inner / 2f + Box / 2f, y: -34, depth: 6);
        box.TakesHits = true;
        win.toggle_general = box.SceneObject.AddComponent<Toggle>();
        win.toggle_general.Checkmark = Theme.Sprite(box.Transform, "tick", ThemeSprites.Tick, Box - 8, Box - 8, depth: 7);
        win.txt_general = Theme.Text(box.Transform, "", ThemeFonts.Body with { Alignment = TextAlignment.Left, Overflow = TextOverflow.Shrink }, Inner - Box - 16, x: (Inner - Box) / 2f + 10);

        var buy = Theme.ConfirmButton(null, "ok");
        win.btn_ok = buy;
        Theme.ButtonRow(paper, -top + 60, buy);
        win.btn_close = Theme.Place(Theme.CloseButton(null), paper, Width / 2f - 30, top - 30);
        return page;
    }

    /// <summary>Puts the line to type in the middle under the price, or, for a name to choose, beside its dice.</summary>
    private void PlaceInput(bool naming)
    {
        input_txt.Transform.LocalPosition = naming ? NameAt : new System.Numerics.Vector3(0, InputY, 0);
        random_btn.Transform.LocalPosition = DiceAt;
    }
}
