/*
 * Lays out a fixed gallery of the engine's widgets on one page, so that a single picture shows
 * them in many states. Build stores the world and the atlas in fields, prepares the text shaper
 * and background, creates the root and page, and then runs one builder per section. The builders
 * place everything at hand-picked coordinates through the Panel, Sprite and Text helpers, which
 * read those fields, so none of them can run before Build has set them. States that normally come
 * from a player, such as hover, press, focus and an open list, are brought about by calling the
 * components directly. Release drops both fields, and a later Build fills them again.
 */
using System.Numerics;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Dev.Shots;

/// <summary>
/// Every widget on one screen: buttons in each state, toggles and radio buttons, a slider, bars, text
/// fields with a caret and a selection, an open drop-down, a clipped scrolling list, a grid, a table, a
/// sliced frame, a radial fill and labels that wrap, shrink, glow with outline and gradient and take markup colours.
/// </summary>
public sealed partial class WidgetsScenario : IShotScenario
{
    private static readonly Color Ink = Color.FromHex("3b2418");
    private static readonly Color Cream = Color.FromHex("fffaf0");

    /// <summary>
    /// Both fields hold null outside the span from Build to Release, although null! hides that from
    /// the compiler.
    /// </summary>
    private SpriteAtlas atlas = null!;
    private World world = null!;

    public string Name => "widgets";

    // Short enough that the caret's first blink has not yet hidden it.
    public float Seconds => 0.3f;

    /// <summary>The scenario stays listed for the whole run; what it drew must not stay with it.</summary>
    public void Release()
    {
        world = null!;
        atlas = null!;
    }

    /// <summary>
    /// The order matters: the fields come first because the helpers read them, and the shaper is
    /// registered before the first label is created. Sections are parented to the page and overlap
    /// only through Depth, so moving one means checking its coordinates against its neighbours.
    /// </summary>
    public void Build(World w)
    {
        world = w;
        atlas = MakeAtlas();
        w.Set<ITextShaper>(SkiaTextShaper.Shared);
        w.Require<RenderSystem>().Background = Color.FromHex("29366f");
        var root = UiRoot.Create(w, "ui");
        var page = Panel(root.Transform, "page", 0);

        // Centred on (0, -8), the frame spans x from -552 to 552 and y from -308 to 292; the
        // coordinates in the section builders are chosen to fall within it.
        var frame = Sprite(page.Transform, "window", "frame", 0, -8, 1104, 600, SpriteDrawMode.Sliced);
        frame.PixelSize = 2;
        Title(page.Transform);
        BuildButtons(page.Transform);
        BuildChoices(page.Transform);
        BuildBars(page.Transform);
        BuildForms(page.Transform);
        BuildLabels(page.Transform);
        BuildList(page.Transform);
        BuildGridAndTable(page.Transform);
    }

    private void Title(Transform parent)
    {
        // The ribbon is 60 high around y 286, so it reaches from 256 to 316 and straddles the
        // frame's top edge at 292.
        var ribbon = Sprite(parent, "ribbon", "btn-gold", 0, 286, 360, 60, SpriteDrawMode.Sliced);
        ribbon.PixelSize = 2;
        ribbon.Depth = 2;
        var title = Text(parent, "Interface kit", 0, 290, 34, Cream, Pivot.Center);
        title.Style = title.Style with { Outline = Color.FromHex(Outline), OutlineWidth = 3, GradientBottom = Color.FromHex("fff08a") };
        // Text gives each label depth 5; this lowers the title to 3, which still keeps it above
        // the ribbon at 2.
        title.Depth = 3;
    }

    private void Heading(Transform parent, string text, float x, float y)
    {
        var label = Text(parent, text, x, y, 24, Color.FromHex("8f563b"), Pivot.Left);
        label.Style = label.Style with { GradientBottom = Color.FromHex("5a3423") };
    }

    private void BuildButtons(Transform parent)
    {
        Heading(parent, "Buttons", -520, 226);
        MakeButton(parent, "Confirm", "btn-green", -445, 176, state: null);
        var pay = MakeButton(parent, "Pay 120", "btn-gold", -285, 176, state: "hover");
        // The coin spans x -64 to -40 inside a button that runs from -75 to 75, and the caption
        // then moves 12 to the right to make room for it.
        Sprite(pay.Transform, "coin", "coin", -52, 2, 24, 24, SpriteDrawMode.Simple).Depth = 12;
        // The lookup depends on Text naming its objects "label"; with another name there, Find
        // would have nothing to return and this line would fail.
        pay.Transform.Find("label")!.LocalPosition += new Vector3(12, 0, 0);
        MakeButton(parent, "Cancel", "btn-grey", -445, 116, state: "pressed");
        MakeButton(parent, "Locked", "btn-green", -285, 116, state: "disabled");
    }

    /// <summary>
    /// Returns the scene object so that a caller can add to the button, as the coin does. A null
    /// state, or one the switch does not list, leaves the button at rest.
    /// </summary>
    private SceneObject MakeButton(Transform parent, string caption, string sprite, float x, float y, string? state)
    {
        var back = Sprite(parent, caption, sprite, x, y, 150, 50, SpriteDrawMode.Sliced);
        back.PixelSize = 2;
        back.Depth = 10;
        var button = back.SceneObject.AddComponent<Button>();
        // The pressed look is found by name, so a sprite passed in here needs a partner in the
        // atlas, such as "btn-green-down" for "btn-green".
        button.PressedSprite = sprite + "-down";
        // The caption rests 2 above the centre and drops to 0 when pressed, so that it sinks
        // together with the button's face.
        var label = Text(back.Transform, caption, 0, state == "pressed" ? 0 : 2, 22, Cream, Pivot.Center);
        label.Style = label.Style with { Outline = Color.FromHex(Outline), OutlineWidth = 2 };
        label.Depth = 11;
        // Calling the gesture methods by hand puts the button into its hover or pressed state
        // without any pointer input.
        var handler = (IGestureHandler)button;
        switch (state)
        {
            case "hover":
                handler.OnHover(true);
                break;
            case "pressed":
                handler.OnPress(true);
                break;
            case "disabled":
                button.LooksDisabled = true;
                break;
        }
        return back.SceneObject;
    }

    private void BuildChoices(Transform parent)
    {
        // Music and Sound use group 0 and stand alone; the three difficulties share group 1 as
        // radio buttons, so just one of them is passed as on.
        Check(parent, "Music", -510, 50, 0, true);
        Check(parent, "Sound", -360, 50, 0, false);
        Check(parent, "Easy", -510, 6, 1, false);
        Check(parent, "Normal", -405, 6, 1, true);
        Check(parent, "Hard", -280, 6, 1, false);
    }

    /// <summary>
    /// The group decides the art as well as the behaviour: 0 gives a square box with a tick, any
    /// other number a dark disc with a smaller disc inside.
    /// </summary>
    private void Check(Transform parent, string caption, float x, float y, int group, bool on)
    {
        var box = Sprite(parent, caption, group == 0 ? "box" : "disc-dark", x, y, 28, 28, SpriteDrawMode.Simple);
        box.Depth = 10;
        // The tick is as large as its box and nudged by (2, 2), while the 16-wide disc sits
        // centred in 28 and leaves a rim of 6.
        var tick = Sprite(box.Transform, "tick", group == 0 ? "tick" : "disc", group == 0 ? 2 : 0, group == 0 ? 2 : 0, group == 0 ? 28 : 16, group == 0 ? 28 : 16, SpriteDrawMode.Simple);
        tick.Depth = 11;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        toggle.Group = group;
        // The state is set last, once the checkmark and group it concerns are in place.
        toggle.Set(on, notify: false);
        Text(box.Transform, caption, 22, 0, 20, Ink, Pivot.Left).Depth = 11;
    }

    private void BuildBars(Transform parent)
    {
        Text(parent, "Volume", -520, -44, 18, Ink, Pivot.Left);
        var track = Sprite(parent, "slider", "bar-back", -300, -44, 220, 20, SpriteDrawMode.Sliced);
        track.PixelSize = 2;
        track.Depth = 10;
        // The track reaches from -110 to 110, so a fill starting at -106 and 212 wide leaves 4 at
        // each end. The left pivot keeps that start fixed when the width changes.
        var fill = Sprite(track.Transform, "fill", "bar-green", -106, 0, 212, 12, SpriteDrawMode.Sliced);
        fill.Pivot = Pivot.Left;
        fill.Depth = 11;
        var knob = Sprite(track.Transform, "knob", "knob", 0, 0, 20, 32, SpriteDrawMode.Simple);
        knob.Depth = 12;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = knob.Transform;
        // Set comes after Foreground and Thumb are assigned, so the slider already has both parts
        // when it takes its value; the knob's own x of 0 is only a starting point.
        slider.Set(0.62f, notify: false);

        Bar(parent, "Health", -100, "bar-green", 0.7f);
        Bar(parent, "Gold", -150, "bar-gold", 0.35f);

        var dial = Sprite(parent, "dial", "disc-dark", -470, -232, 84, 84, SpriteDrawMode.Simple);
        dial.Depth = 10;
        var radial = Sprite(dial.Transform, "radial", "disc", 0, 0, 84, 84, SpriteDrawMode.Filled);
        radial.FillDirection = FillDirection.Radial360;
        // The caption below is a plain literal, so this amount and "65%" must be changed together.
        radial.FillAmount = 0.65f;
        radial.Depth = 11;
        var percent = Text(dial.Transform, "65%", 0, 0, 22, Cream, Pivot.Center);
        percent.Style = percent.Style with { Outline = Color.FromHex(Outline), OutlineWidth = 2 };
        percent.Depth = 12;
        Text(parent, "A radial fill\nfor cooldowns", -410, -232, 18, Ink, Pivot.Left);
    }

    /// <summary>
    /// Uses the same geometry as the slider's track, with an inset of 4 at each end and a left
    /// pivot, but a ProgressBar and no knob.
    /// </summary>
    private void Bar(Transform parent, string caption, float y, string sprite, float value)
    {
        Text(parent, caption, -520, y, 18, Ink, Pivot.Left);
        var back = Sprite(parent, caption + " bar", "bar-back", -300, y, 220, 24, SpriteDrawMode.Sliced);
        back.PixelSize = 2;
        back.Depth = 10;
        var fg = Sprite(back.Transform, "fill", sprite, -106, 0, 212, 16, SpriteDrawMode.Sliced);
        fg.Pivot = Pivot.Left;
        fg.Depth = 11;
        var bar = back.SceneObject.AddComponent<ProgressBar>();
        bar.Foreground = fg;
        bar.Set(value, notify: false);
    }

    private void BuildForms(Transform parent)
    {
        Heading(parent, "Forms", -165, 226);
        var name = Field(parent, "name", 170, "Hero name");
        name.Value = "Skarn the Bold";
        name.Focus();
        // The value must be set before this, since the positions refer to it: in "Skarn the Bold",
        // 6 up to 9 covers "the".
        name.Select(6, 9);
        Field(parent, "guild", 116, "Your guild name");
        var password = Field(parent, "password", 62, "Password");
        password.IsPassword = true;
        password.Value = "hunter22";

        var drop = Sprite(parent, "language", "paper", 0, 4, 330, 44, SpriteDrawMode.Sliced);
        drop.PixelSize = 2;
        drop.Depth = 10;
        var arrow = Text(drop.Transform, "[8f563b]v[-]", 146, 2, 22, Ink, Pivot.Right);
        arrow.Depth = 11;
        var shown = Text(drop.Transform, "", -150, 2, 20, Ink, Pivot.Left);
        shown.Depth = 11;
        var dd = drop.SceneObject.AddComponent<DropDown>();
        dd.Label = shown;
        dd.Atlas = atlas;
        dd.BackgroundSprite = "frame";
        dd.HighlightSprite = "btn-gold";
        dd.ItemStyle = new TextStyle { Size = 20, Color = Ink };
        // Items are added before Select(0), which needs a first one, and before Open, so the open
        // list has all four. The captions go beyond plain Latin letters, so they also exercise the
        // shaper's choice of glyphs.
        foreach (var (text, value) in new[] { ("English", "en"), ("Deutsch", "de"), ("Français", "fr"), ("中文", "zh") })
            dd.AddItem(text, value);
        dd.Select(0, notify: false);
        dd.Open();
    }

    /// <summary>
    /// Label is used right after AddComponent, so this relies on TextInput having its label by
    /// then. The caller fills in the returned input; "guild" is left empty to show its placeholder.
    /// </summary>
    private TextInput Field(Transform parent, string name, float y, string placeholder)
    {
        var back = Sprite(parent, name, "paper", 0, y, 330, 44, SpriteDrawMode.Sliced);
        back.PixelSize = 2;
        back.Depth = 10;
        var input = back.SceneObject.AddComponent<TextInput>();
        input.Label!.Style = input.Label.Style with { Size = 20 };
        input.Placeholder = placeholder;
        return input;
    }

    private void BuildLabels(Transform parent)
    {
        var wrap = Text(parent, "Labels wrap long lines at the edge of their box, and know their size at once.", -165, -176, 18, Ink, Pivot.TopLeft);
        wrap.Style = wrap.Style with { Overflow = TextOverflow.Grow };
        wrap.MaxWidth = 330;
        // Text had already assigned the string before MaxWidth was set; assigning it again runs
        // the setter with the width of 330 in place.
        wrap.Text = wrap.Text;
        var shrinkBox = Sprite(parent, "shrink box", "paper", 0, -262, 330, 36, SpriteDrawMode.Sliced);
        shrinkBox.PixelSize = 2;
        // Created empty so that the long line arrives only after the overflow mode and the 310 by
        // 22 box are set, and is fitted to that box.
        var shrink = Text(shrinkBox.Transform, "", 0, 0, 22, Ink, Pivot.Center);
        shrink.Style = shrink.Style with { Overflow = TextOverflow.Shrink, Alignment = TextAlignment.Center };
        shrink.SetSize(310, 22);
        shrink.Text = "This line is too long, so it shrinks to fit.";
        shrink.Depth = 11;
    }

    private void BuildList(Transform parent)
    {
        Heading(parent, "Lists", 200, 226);
        var well = Sprite(parent, "well", "slot", 368, 110, 330, 184, SpriteDrawMode.Sliced);
        well.PixelSize = 2;
        var view = Panel(parent, "scroll", 5);
        view.Transform.LocalPosition = new Vector3(368, 110, 0);
        view.Clipping = Clipping.Soft;
        view.SoftEdge = new Vector2(0, 10);
        // Shares its centre with the well and is smaller, 310 by 168 against 330 by 184, so the
        // rows are cut off 10 inside its sides and 8 inside its top and bottom.
        view.ClipSize = new Vector2(310, 168);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        string[] units = ["Swordsman", "Archer", "Knight", "Mage", "Catapult", "Griffin", "Giant", "Priest"];
        for (var i = 0; i < units.Length; i++)
        {
            // Rows are 42 high and 46 apart, leaving gaps of 4. Row 0 spans 41 to 83, just under
            // the clip's top at 84, while row 7 is centred at -260, far below the bottom at -84.
            var row = Sprite(view.Transform, $"row {i}", "paper", 0, 62 - i * 46, 300, 42, SpriteDrawMode.Sliced);
            row.PixelSize = 2;
            row.SceneObject.AddComponent<Button>();
            Text(row.Transform, units[i], -136, 1, 20, Ink, Pivot.Left).Depth = 1;
            var count = Text(row.Transform, $"[3c9147]x{(i + 2) * 3}[-]", 136, 1, 20, Ink, Pivot.Right);
            count.Depth = 1;
        }
        // Runs once the rows exist. An offset of 26 is less than the row step of 46, so the list
        // stops between rows and the soft edge cuts through one.
        scroll.Scroll(new Vector2(0, 26));
    }

    private void BuildGridAndTable(Transform parent)
    {
        var gridObj = new SceneObject(world, "slots", parent) { LocalPosition = new Vector3(232, -44, 0) };
        var grid = gridObj.AddComponent<Grid>();
        grid.CellWidth = 56;
        grid.CellHeight = 56;
        grid.MaxPerLine = 5;
        for (var i = 0; i < 10; i++)
        {
            // Slots are all created at the origin and get their places from Reposition after the
            // loop. Five per line makes two lines, and 52 in a cell of 56 leaves gaps of 4.
            var slot = Sprite(gridObj.Transform, $"slot {i}", "slot", 0, 0, 52, 52, SpriteDrawMode.Sliced);
            slot.PixelSize = 2;
            slot.Depth = 10;
            // The remainder picks the content: 0 a gem (slots 0, 3, 6, 9), 1 a coin (1, 4, 7), and
            // 2 leaves the slot empty (2, 5, 8).
            if (i % 3 != 2)
            {
                var icon = Sprite(slot.Transform, "icon", i % 3 == 0 ? "gem" : "coin", 0, 0, 36, 36, SpriteDrawMode.Simple);
                icon.Depth = 11;
            }
        }
        grid.Reposition();

        var tableObj = new SceneObject(world, "stats", parent) { LocalPosition = new Vector3(204, -162, 0) };
        var table = tableObj.AddComponent<Table>();
        table.Columns = 2;
        table.Padding = new Vector2(6, 2);
        // With two columns, each key must be followed directly by its value; an extra or missing
        // label would shift all the cells after it.
        foreach (var (key, value) in new[] { ("Gold", "[b5651d]1,250[-]"), ("Gems", "[7a46b8]38[-]"), ("Troops", "12 / 20") })
        {
            Text(tableObj.Transform, key, 0, 0, 20, Ink, Pivot.Left);
            Text(tableObj.Transform, value, 0, 0, 20, Ink, Pivot.Left);
        }
        table.Reposition();

        var markup = Text(parent, "[d13b45]Red[-] holds the [3b6dd9]blue[-] bridge", 204, -276, 20, Ink, Pivot.Left);
        markup.Depth = 2;
    }

    private Panel Panel(Transform parent, string name, int depth)
    {
        var obj = new SceneObject(world, name, parent);
        var panel = obj.AddComponent<Panel>();
        panel.Depth = depth;
        return panel;
    }

    /// <summary>
    /// Depth is left at the component's default, so callers that stack sprites set it themselves.
    /// </summary>
    private SpriteWidget Sprite(Transform parent, string name, string frame, float x, float y, int w, int h, SpriteDrawMode mode)
    {
        var obj = new SceneObject(world, name, parent) { LocalPosition = new Vector3(x, y, 0) };
        var sprite = obj.AddComponent<SpriteWidget>();
        sprite.Atlas = atlas;
        sprite.SpriteName = frame;
        sprite.Mode = mode;
        sprite.SetSize(w, h);
        return sprite;
    }

    /// <summary>
    /// Style is assigned before Text, so the string is first set with its size and overflow mode in
    /// place. Depth 5 is only a starting value, which callers override to fit their own stack.
    /// </summary>
    private Label Text(Transform parent, string text, float x, float y, int size, Color color, Pivot pivot)
    {
        var obj = new SceneObject(world, "label", parent) { LocalPosition = new Vector3(x, y, 0) };
        var label = obj.AddComponent<Label>();
        label.Pivot = pivot;
        label.Depth = 5;
        label.Style = new TextStyle { Size = size, Color = color, Overflow = TextOverflow.Grow };
        label.Text = text;
        return label;
    }
}
