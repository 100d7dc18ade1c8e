using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

public static partial class Theme
{
    /// <summary>A wood-framed window of cream paper, with its title on a ribbon across the top when it has one.</summary>
    public static SpriteWidget Window(Transform? parent, string? titleKey, int width, int height)
    {
        var window = Sprite(parent, "window", ThemeSprites.Window, width, height);
        window.TakesHits = true;
        if (titleKey is not null)
            Ribbon(window.Transform, titleKey, height / 2f);
        return window;
    }

    /// <summary>
    /// A red ribbon with a title, as wide as its text needs, also when the text changes. Given the widest it may be,
    /// a long title keeps its size and the ribbon stays within that width by narrowing the room round the words.
    /// </summary>
    public static Label Ribbon(Transform parent, string titleKey, float y, int widest = 0)
    {
        var title = Text(parent, titleKey, ThemeFonts.Title with { Overflow = TextOverflow.Grow }, y: y + 2, depth: 3);
        var ribbon = Sprite(parent, "ribbon", ThemeSprites.Ribbon, RibbonFit.Width(title, widest), ThemeSizes.RibbonHeight, y: y, depth: 2);
        var fit = ribbon.SceneObject.AddComponent<RibbonFit>();
        fit.widest = widest;
        fit.title = title;
        fit.ribbon = ribbon;
        fit.Fit();
        return title;
    }

    /// <summary>A button of a kind with a text key on it; it answers hover and press and looks flat when disabled.</summary>
    public static Button Button(Transform? parent, ButtonKind kind, string key, int width = ThemeSizes.ButtonWidth, int height = ThemeSizes.ButtonHeight)
    {
        var (normal, pressed) = ThemeSprites.Button(kind);
        var face = Sprite(parent, key.Length > 0 ? "btn_" + key : "button", normal, width, height, depth: 10);
        face.TakesHits = true;
        var button = face.SceneObject.AddComponent<Button>();
        button.Target = face;
        button.NormalSprite = normal;
        button.PressedSprite = pressed;
        button.DisabledSprite = ThemeSprites.Disabled;
        // The disabled art is washed out as drawn; darkening it as well would bring back the look of a dark working button.
        button.DisabledColor = Engine.Rendering.Color.White;
        // The lip at the bottom of the art lifts the face; the text sits on the face, not on the lip.
        Text(face.Transform, key, ThemeFonts.Button, width - 24, ThemeSizes.ButtonText + 8, y: 3, depth: 11);
        return button;
    }

    public static Button ConfirmButton(Transform? parent, string key = "ok") => Button(parent, ButtonKind.Confirm, key);

    public static Button CancelButton(Transform? parent, string key = "cancel") => Button(parent, ButtonKind.Cancel, key);

    /// <summary>A gold button that shows what it costs: the currency's icon and the amount.</summary>
    public static Button PayButton(Transform? parent, string currencyIcon, int amount, int width = ThemeSizes.ButtonWidth)
    {
        var button = Button(parent, ButtonKind.Pay, "", width);
        var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        label.Text = amount.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        label.Transform.LocalPosition += new System.Numerics.Vector3(16, 0, 0);
        Sprite(button.Transform, "icon", currencyIcon, 28, 28, x: -label.TextSize.X / 2 - 6, y: 3, depth: 12);
        return button;
    }

    /// <summary>The small red cross in a window's corner.</summary>
    public static Button CloseButton(Transform? parent)
    {
        var button = Button(parent, ButtonKind.Close, "", ThemeSizes.CloseButton, ThemeSizes.CloseButton);
        button.SceneObject.Name = "btn_close";
        Sprite(button.Transform, "cross", ThemeSprites.Cross, 20, 20, y: 3, depth: 12);
        return button;
    }

    /// <summary>Lays buttons side by side, centred on the row.</summary>
    public static SceneObject ButtonRow(Transform parent, float y, params Button[] buttons) =>
        ButtonRow(parent, y, ThemeSizes.ButtonGap, buttons);

    /// <summary>Lays buttons side by side, centred on the row, with a gap of its own between them.</summary>
    public static SceneObject ButtonRow(Transform parent, float y, int gap, params Button[] buttons)
    {
        var row = Make(parent, "buttons", 0, y);
        var widths = buttons.Select(b => b.Target?.Width ?? ThemeSizes.ButtonWidth).ToArray();
        var x = -(widths.Sum() + gap * (buttons.Length - 1)) / 2f;
        for (var i = 0; i < buttons.Length; i++)
        {
            Place(buttons[i], row.Transform, x + widths[i] / 2f, 0);
            x += widths[i] + gap;
        }
        return row;
    }

    /// <summary>A tab of a strip with its title; the strip chooses its picture and title colours.</summary>
    public static Button Tab(Transform? parent, string key, int width = ThemeSizes.TabWidth)
    {
        var face = Sprite(parent, "tab_" + key, ThemeSprites.TabNormal, width, ThemeSizes.TabHeight, depth: 10);
        face.TakesHits = true;
        var button = face.SceneObject.AddComponent<Button>();
        button.Target = face;
        button.PressedScale = 1;
        Text(face.Transform, key, ThemeFonts.Button with { Size = ThemeSizes.BodyText }, width - 20, ThemeSizes.BodyText + 8, y: 1, depth: 11);
        return button;
    }

    /// <summary>A row of a list: paper that lights up under the pointer and sinks when pressed.</summary>
    public static Button Row(Transform? parent, int width, int height = ThemeSizes.RowHeight)
    {
        var face = Sprite(parent, "row", ThemeSprites.Row, width, height, depth: 10);
        face.TakesHits = true;
        var button = face.SceneObject.AddComponent<Button>();
        button.Target = face;
        button.PressedScale = 1;
        return button;
    }

    /// <summary>A framed slot for an icon.</summary>
    public static SpriteWidget IconSlot(Transform? parent, int size = ThemeSizes.Slot) =>
        Sprite(parent, "slot", ThemeSprites.Slot, size, size, depth: 10);

    /// <summary>A price or count on a dark pill: the currency's icon and the amount, whose label is returned.</summary>
    public static Label Price(Transform? parent, string currencyIcon, int width = 140)
    {
        var pill = Sprite(parent, "price", ThemeSprites.Price, width, ThemeSizes.PriceHeight, depth: 10);
        Sprite(pill.Transform, "icon", currencyIcon, 32, 32, x: -width / 2f + 14, depth: 12);
        return Text(pill.Transform, "", ThemeFonts.Figure with { Overflow = TextOverflow.Shrink }, width - 44, ThemeSizes.PriceHeight - 4, x: 12, y: 1, depth: 11);
    }

    /// <summary>A bar in its groove, whose filling keeps its rounded ends at any amount.</summary>
    public static MyProcessBar Bar(Transform? parent, BarKind kind, int width, int height = ThemeSizes.BarHeight)
    {
        var groove = Sprite(parent, "bar", ThemeSprites.BarBack, width, height, depth: 10);
        var inner = (int)(ThemeSizes.ArtPixel * 2);
        var obj = Make(groove.Transform, "fill", 0, 0);
        var fill = obj.AddComponent<MyProcessBar>();
        fill.Atlas = Atlas;
        fill.SpriteName = ThemeSprites.Bar(kind);
        fill.PixelSize = ThemeSizes.ArtPixel;
        fill.FillDirection = FillDirection.Horizontal;
        fill.SetSize(width - inner * 2, height - inner * 2);
        fill.Depth = 11;
        return fill;
    }
}
