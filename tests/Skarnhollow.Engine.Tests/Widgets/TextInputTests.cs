/*
 * Drives a one-line text field through the host's keys, typing and taps, and checks its value,
 * caret, selection and events. The constructor builds the field and records Changed and Submitted
 * in lists. Tests give it focus with a tap before typing, since a field without focus ignores
 * typed text. Expected caret positions rely on the fixed glyph width of FakeShaper.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Engine.Tests.Widgets;

public class TextInputTests
{
    private readonly UiTestBed bed = new();
    private readonly TextInput input;
    private readonly List<string> changes = [];
    private readonly List<string> submits = [];

    public TextInputTests()
    {
        var panel = bed.Panel("form");
        var obj = new SceneObject(bed.World, "name", panel.Transform);
        obj.AddComponent<SpriteWidget>().SetSize(400, 40);
        input = obj.AddComponent<TextInput>();
        input.Placeholder = "Your name";
        input.Changed += changes.Add;
        input.Submitted += submits.Add;
        bed.Host.Step();
    }

    /// <summary>
    /// The field is 400 wide around the centre, so x 150 lies inside it.
    /// </summary>
    private void Focus() => bed.Tap(150, 0);

    /// <summary>
    /// Held keys go down before the main key and come up after it, so the press is seen with them
    /// held and they do not carry over into the next one.
    /// </summary>
    private void Chord(Key key, params Key[] held)
    {
        foreach (var h in held)
            bed.Host.Input.SetKey(h, true);
        bed.Host.PressKey(key);
        foreach (var h in held)
            bed.Host.Input.SetKey(h, false);
    }

    [Fact]
    public void The_placeholder_shows_until_focus_and_typing_edits_at_the_caret()
    {
        Assert.Equal("Your name", input.Label!.Text);
        Focus();
        Assert.True(input.IsFocused);
        Assert.Equal("", input.Label.Text);
        bed.Host.Type("helo");
        bed.Host.PressKey(Key.Left);
        bed.Host.Type("l");
        Assert.Equal("hello", input.Value);
        // Left put the caret at 3, before the o; the typed l moves it to 4.
        Assert.Equal(4, input.Caret);
        bed.Host.PressKey(Key.Backspace);
        bed.Host.PressKey(Key.End);
        bed.Host.PressKey(Key.Enter);
        // The third entry comes from Backspace; the caret keys and Enter raise no change.
        Assert.Equal(["helo", "hello", "helo"], changes); // one change per frame of typing
        Assert.Equal(["helo"], submits);
    }

    [Fact]
    public void A_selection_is_replaced_cut_and_pasted()
    {
        Focus();
        bed.Host.Type("abcdef");
        bed.Host.PressKey(Key.Home);
        Chord(Key.Right, Key.Shift);
        Chord(Key.Right, Key.Shift);
        Assert.Equal("ab", input.SelectedText);
        Chord(Key.X, Key.Control);
        Assert.Equal("cdef", input.Value);
        Assert.Equal("ab", bed.World.Require<IClipboard>().GetText());
        // Selects everything first, so the paste replaces cdef instead of joining it.
        Chord(Key.A, Key.Control);
        bed.World.Require<IClipboard>().SetText("xy\nz");
        Chord(Key.V, Key.Control);
        Assert.Equal("xyz", input.Value); // a pasted line break is not kept in a one-line field
        Assert.False(input.HasSelection);
    }

    [Theory]
    [InlineData(InputValidation.None, 0, "a1 b2", "a1 b2")]
    [InlineData(InputValidation.Digits, 0, "a1 b2", "12")]
    [InlineData(InputValidation.None, 3, "abcdef", "abc")]
    [InlineData(InputValidation.Digits, 2, "9x87", "98")]
    public void Typing_keeps_only_what_the_field_accepts(InputValidation validation, int limit, string typed, string kept)
    {
        input.Validation = validation;
        input.CharacterLimit = limit;
        Focus();
        bed.Host.Type(typed);
        bed.Host.Type(typed);
        // A limit of 0 means none, so typing twice doubles the text; with a limit the field is
        // already full. 9x87 limited to 2 keeps 98, so a refused character does not use up the
        // limit.
        Assert.Equal(limit > 0 ? kept : kept + kept, input.Value);
    }

    [Fact]
    public void A_password_shows_stars_and_is_not_copied()
    {
        input.IsPassword = true;
        Focus();
        bed.Host.Type("secret");
        Assert.Equal("******", input.Label!.Text);
        Chord(Key.A, Key.Control);
        Chord(Key.C, Key.Control);
        Assert.Equal("", bed.World.Require<IClipboard>().GetText());
    }

    [Fact]
    public void Composed_characters_show_at_the_caret_until_committed()
    {
        Focus();
        bed.Host.Type("ab");
        bed.Host.PressKey(Key.Left);
        bed.Host.Input.SetComposition("ni");
        bed.Host.Step();
        // The caret is at 1, so the composition appears between a and b, in the label only; the
        // value waits for the commit.
        Assert.Equal("anib", input.Label!.Text);
        Assert.Equal("ab", input.Value);
        bed.Host.Input.SetComposition("");
        bed.Host.Type("你");
        Assert.Equal("a你b", input.Value);
    }

    [Fact]
    public void Typed_markup_is_shown_as_it_stands()
    {
        Focus();
        bed.Host.Type("[ff0000]red");
        // Checks the switch and not the text: with markup off, the bracketed part is plain
        // characters.
        Assert.False(input.Label!.Style.Markup);
    }

    [Fact]
    public void Tapping_elsewhere_takes_the_focus_away()
    {
        Focus();
        // This point is on the screen but outside the 400 by 40 field.
        bed.Tap(500, 300);
        Assert.False(input.IsFocused);
        bed.Host.Type("x");
        Assert.Equal("", input.Value);
    }

    [Fact]
    public void Tapping_places_the_caret_and_dragging_selects()
    {
        Focus();
        bed.Host.Type("abcdefgh");
        var left = input.Label!.InterfaceRect(bed.Root).X;
        var glyph = FakeShaper.Advance(input.Label.Style.Size);
        // A point 2.2 glyphs in is nearest to the boundary after the second character, so the
        // caret lands on 2.
        bed.Tap(left + glyph * 2.2f, 0);
        Assert.Equal(2, input.Caret);
        // From boundary 1 to boundary 5 takes in characters 1 to 4, counted from 0.
        bed.Drag(new System.Numerics.Vector2(left + glyph * 1.2f, 0), new System.Numerics.Vector2(left + glyph * 5.2f, 0));
        Assert.Equal("bcde", input.SelectedText);
    }
}
