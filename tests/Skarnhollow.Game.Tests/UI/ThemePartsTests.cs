/*
 * Checks how the theme's parts react to the pointer and how ribbons and tab strips size themselves
 * to their text. The constructor puts a panel under the rig's interface root, and each test builds
 * its parts below it. Changes to the input, a text or a tab's visibility are followed by a frame
 * step before the result is read, because the widgets respond during the frame.
 */
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

/// <summary>The theme's pressable parts answer the mouse as a desktop's do: they light up under it, sink while pressed and click on release.</summary>
[Collection("UI")]
public sealed class ThemePartsTests : IDisposable
{
    private readonly UiRig rig = new();
    private readonly SceneObject page;

    public ThemePartsTests()
    {
        page = new SceneObject(rig.World, "page", rig.Ui.Transform);
        page.AddComponent<Panel>().Depth = ThemeDepths.Popup;
    }

    public void Dispose() => rig.Dispose();

    public static TheoryData<string> Parts => ["button", "tab", "row"];

    /// <summary>
    /// Any name other than "button" and "tab" yields a row, so a new entry in Parts needs its own
    /// arm here.
    /// </summary>
    private Button Make(string part) => part switch
    {
        "button" => Theme.ConfirmButton(page.Transform),
        "tab" => Theme.Tab(page.Transform, "help"),
        _ => Theme.Row(page.Transform, 400),
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_part_lights_up_under_the_pointer_sinks_when_pressed_and_clicks_on_release(string part)
    {
        var button = Make(part);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        rig.Host.Step();
        var face = button.Target!;
        var over = rig.Ui.WidgetToScreen(face, face.LocalRect.Center());

        rig.Host.PointerMove(over);
        rig.Host.Step();
        Assert.Equal(ButtonState.Hover, button.State);
        // Both alphas are set to 1, so only red, green and blue are compared.
        Assert.Equal(button.HoverColor with { A = 1 }, face.Color with { A = 1 });

        rig.Host.PointerDown(over);
        rig.Host.Step();
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(0, clicks);

        rig.Host.PointerUp(over);
        rig.Host.Step();
        Assert.Equal(1, clicks);

        // The offset takes the pointer well away from the part, so neither hover nor press may
        // remain.
        rig.Host.PointerMove(over + new Vector2(2000, 2000));
        rig.Host.Step();
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void A_ribbon_follows_its_title_when_a_window_retitles_itself_or_the_language_changes()
    {
        var window = Theme.Window(page.Transform, "btn-login", 600, 400);
        // The title is the first direct child of the window that carries a Label, so this depends
        // on the order of children in the layout.
        var title = window.Transform.Children.Select(c => c.SceneObject.GetComponent<Label>()).First(l => l is not null)!;
        var ribbon = window.Transform.Find("ribbon")!.SceneObject.GetComponent<SpriteWidget>()!;
        rig.Host.Step();
        var narrow = ribbon.Width;

        title.Text = "A much longer title than the window had when it was made";
        rig.Host.Step();
        Assert.Equal(RibbonFit.Width(title), ribbon.Width);
        Assert.True(ribbon.Width > narrow);

        rig.Texts.Language = "Deutsch";
        title.Text = Game.Core.Lang.Get("btn-login");
        rig.Host.Step();
        // The expected width is the text width cut to a whole number plus the margin, but never
        // below MinWidth, which matters when the translation is short.
        Assert.Equal(Math.Max(RibbonFit.MinWidth, (int)title.TextSize.X + RibbonFit.Margin), ribbon.Width);
    }

    [Fact]
    public void Fitted_tabs_give_long_titles_their_width_skip_hidden_tabs_and_narrow_only_past_the_strip()
    {
        var strip = new SceneObject(rig.World, "strip", page.Transform);
        var tabs = new[] { "A", "A title far longer than the others", "B" }.Select(t =>
        {
            // Each tab starts with an empty key and gets its literal text afterwards, so the
            // widths do not hang on any translation.
            var tab = Theme.Place(Theme.Tab(null, "", 120), strip.Transform, 0, 0);
            tab.SceneObject.GetComponentInChildren<Label>()!.Text = t;
            return tab;
        }).ToArray();
        var fit = strip.AddComponent<FittedTabs>();
        (fit.Left, fit.Width, fit.Y) = (-400, 800, 50);
        fit.SetTabs(tabs);
        var faces = tabs.Select(t => t.Target!).ToArray();
        var titles = tabs.Select(t => t.SceneObject.GetComponentInChildren<Label>()!).ToArray();

        Assert.Equal(fit.MinTabWidth, faces[0].Width);
        Assert.True(titles[1].Width >= titles[1].TextSize.X, "the long title is not shrunk");
        Assert.True(faces[1].Width > faces[0].Width);
        // Positions are tab centres, so the first one sits half its width right of the strip's
        // left edge: a tab 120 wide would be at -340.
        Assert.Equal(-400 + faces[0].Width / 2f, tabs[0].Transform.LocalPosition.X, 1);
        Assert.All(tabs, t => Assert.Equal(50, t.Transform.LocalPosition.Y));
        for (var i = 1; i < tabs.Length; i++)
        {
            // The distance between facing edges: this tab's left edge minus the right edge of the
            // one before. Zero or more means no overlap.
            var gap = tabs[i].Transform.LocalPosition.X - faces[i].Width / 2f - (tabs[i - 1].Transform.LocalPosition.X + faces[i - 1].Width / 2f);
            Assert.InRange(gap, 0, 10);
        }

        tabs[1].SceneObject.SetActive(false);
        // Fit is not called here; the component has to notice the hidden tab within a frame. Tab 2
        // then follows tab 0 with a gap of 6.
        rig.Host.Step();
        Assert.Equal(-400 + faces[0].Width + 6 + faces[2].Width / 2f, tabs[2].Transform.LocalPosition.X, 1);

        tabs[1].SceneObject.SetActive(true);
        fit.Width = 200;
        fit.Fit();
        var right = tabs[2].Transform.LocalPosition.X + faces[2].Width / 2f;
        // The strip now runs from -400 to -200, so the last right edge must stay inside it, with
        // half a unit of tolerance.
        Assert.InRange(right, -400, -200 + 0.5f);
    }
}
