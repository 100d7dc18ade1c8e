/*
 * Turns a frame's key presses and typed text into edits of the field's value, and shows the result
 * through its Label. HandleKeys sends every edit through Insert, which replaces the selection
 * between anchor and caret; deleting is inserting nothing. Insert and MoveCaret end in Refresh,
 * which sets the label's text and then places the caret and selection marks by measuring that
 * text. MakeMarks has to run once a Label exists, since PlaceMarks does nothing until both marks
 * are there.
 */
using System.Numerics;
using System.Text;
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Rendering;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Widgets;

public sealed partial class TextInput
{
    private TextureWidget? caretMark;
    private TextureWidget? selectionMark;
    /// <summary>
    /// Text still being composed by the input method: shown at the caret but not part of the value.
    /// </summary>
    private string composition = "";

    void ITextFocus.HandleKeys(InputState input)
    {
        var ctrl = input.IsDown(Key.Control);
        var shift = input.IsDown(Key.Shift);
        var edited = false;
        if (ctrl && input.WasPressed(Key.A))
            Select(0, value.Length);
        else if (ctrl && input.WasPressed(Key.C) && HasSelection && !IsPassword)
            World.Get<IClipboard>()?.SetText(SelectedText);
        else if (ctrl && input.WasPressed(Key.X) && HasSelection && !IsPassword)
        {
            World.Get<IClipboard>()?.SetText(SelectedText);
            edited |= Insert("");
        }
        else if (ctrl && input.WasPressed(Key.V))
            edited |= Insert(World.Get<IClipboard>()?.GetText() ?? "");
        if (input.WasPressed(Key.Backspace))
        {
            // With nothing selected, the character before the caret becomes the selection for
            // Insert to remove. At the start of the text nothing is selected and Insert reports no
            // change.
            if (!HasSelection && caret > 0)
                anchor = caret - 1;
            edited |= Insert("");
        }
        if (input.WasPressed(Key.Delete))
        {
            if (!HasSelection && caret < value.Length)
                anchor = caret + 1;
            edited |= Insert("");
        }
        // Without Shift, an arrow collapses a selection to its near end instead of stepping one
        // character; with Shift the anchor stays and the caret steps.
        if (input.WasPressed(Key.Left))
            MoveCaret(HasSelection && !shift ? SelectionStart : caret - 1, shift);
        if (input.WasPressed(Key.Right))
            MoveCaret(HasSelection && !shift ? SelectionEnd : caret + 1, shift);
        if (input.WasPressed(Key.Home))
            MoveCaret(0, shift);
        if (input.WasPressed(Key.End))
            MoveCaret(value.Length, shift);
        // Ctrl suppresses typed text, so a shortcut does not also enter its letter.
        var typed = input.Typed;
        if (typed.Length > 0 && !ctrl)
            edited |= Insert(typed);
        if (input.Composition != composition)
        {
            composition = input.Composition;
            Refresh();
        }
        // Raised once however many edits the frame held, and before Submitted, so both receive the
        // final value.
        if (edited)
            Changed?.Invoke(value);
        if (input.WasPressed(Key.Enter))
            Submitted?.Invoke(value);
    }

    private void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, value.Length);
        if (!extend)
            anchor = caret;
        blink = 0;
        Refresh();
    }

    /// <summary>Replaces the selection with what is accepted of <paramref name="text"/>; true when the value changed.</summary>
    private bool Insert(string text)
    {
        var start = SelectionStart;
        var end = SelectionEnd;
        // The selection is about to go, so its length counts as free: a limit of 10, a value of 8
        // and 3 selected leave room for 5. A limit of zero or less means none, and a value already
        // over its limit gives a negative room, raised to 0.
        var room = CharacterLimit > 0 ? CharacterLimit - (value.Length - (end - start)) : int.MaxValue;
        var accepted = Accept(text, Math.Max(0, room));
        var next = string.Concat(value.AsSpan(0, start), accepted, value.AsSpan(end));
        caret = anchor = start + accepted.Length;
        blink = 0;
        // Replacing text with the same text moves the caret but does not count as a change.
        var changed = next != value;
        value = next;
        Refresh();
        return changed;
    }

    /// <summary>Keeps what the field may hold: no control characters, digits only when asked, whole surrogate pairs.</summary>
    private string Accept(string text, int room)
    {
        var sb = new StringBuilder(Math.Min(text.Length, 256));
        for (var i = 0; i < text.Length && sb.Length < room; i++)
        {
            var c = text[i];
            if (char.IsControl(c))
                continue;
            if (Validation == InputValidation.Digits && c is < '0' or > '9')
                continue;
            if (char.IsHighSurrogate(c))
            {
                // A pair needs two places; if only one is left, or the text ends here, accepting
                // stops rather than keeping half a character.
                if (i + 1 >= text.Length || sb.Length + 2 > room)
                    break;
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (char.IsLowSurrogate(c))
                continue;
            sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// One star per UTF-16 unit keeps the shown length equal to the value's, so caret indices fit
    /// both.
    /// </summary>
    private string Display(string text) => IsPassword ? new string('*', text.Length) : text;

    private void Refresh()
    {
        if (Label is null)
            return;
        var showPlaceholder = value.Length == 0 && composition.Length == 0 && !focused;
        Shown = showPlaceholder ? Placeholder
            : Display(value[..caret]) + composition + Display(value[caret..]);
        // Style and text go first because the label lays itself out as they change, and PlaceMarks
        // reads that layout.
        Label.Style = Label.Style with { Markup = false, Color = showPlaceholder ? PlaceholderColor : TextColor };
        Label.Text = Shown;
        PlaceMarks();
    }

    private void MakeMarks()
    {
        if (Label is null)
            return;
        // The selection sits one depth below the text and the caret one above. Both are children
        // of the label, so their positions are in its local space.
        selectionMark = Mark("selection", Label.Depth - 1, SelectionColor);
        caretMark = Mark("caret", Label.Depth + 1, CaretColor);
    }

    private TextureWidget Mark(string name, int depth, Color colour)
    {
        var obj = new SceneObject(World, name, Label!.Transform);
        var w = obj.AddComponent<TextureWidget>();
        w.Texture = Texture.White;
        w.Pivot = Pivot.BottomLeft;
        w.Depth = depth;
        w.Color = colour;
        w.Visible = false;
        return w;
    }

    private void PlaceMarks()
    {
        if (Label is null || caretMark is null || selectionMark is null)
            return;
        var r = Label.LocalRect;
        // A printed height of 40 over two lines gives 20; with nothing printed, the font size plus
        // 4 stands in, so an empty field still has a caret of usable height.
        var lineHeight = Label.Printed.Height > 0 ? (int)MathF.Ceiling(Label.Printed.Height / Math.Max(1, Label.Printed.LineCount)) : Label.Style.Size + 4;
        var y = r.CenterY - lineHeight / 2f;
        // Includes the composition, so the caret stands after the text being composed.
        var caretX = r.X + Measure(Display(value[..caret]) + composition);
        caretMark.Transform.LocalPosition = new Vector3(MathF.Round(caretX), MathF.Round(y), 0);
        caretMark.SetSize(2, lineHeight);
        caretMark.Visible = focused;
        selectionMark.Visible = focused && HasSelection;
        if (HasSelection)
        {
            var x0 = r.X + Measure(Display(value[..SelectionStart]));
            var x1 = r.X + Measure(Display(value[..SelectionEnd]));
            selectionMark.Transform.LocalPosition = new Vector3(MathF.Round(x0), MathF.Round(y), 0);
            selectionMark.SetSize((int)MathF.Max(1, MathF.Round(x1 - x0)), lineHeight);
        }
    }

    /// <summary>The width of a piece of the shown text, laid out in the label's style on one line.</summary>
    private float Measure(string text)
    {
        if (text.Length == 0 || World.Get<ITextShaper>() is not { } shaper || Label is null)
            return 0;
        var style = Label.Style with { Overflow = TextOverflow.Grow, Alignment = TextAlignment.Left };
        return shaper.Layout(text, style, 0, 0, World.Get<UiRoot>()?.Scale ?? 1).Width;
    }

    /// <summary>
    /// Finds the caret index nearest to x, measured from the text's left edge, by comparing it with
    /// each character's midpoint. With prefix widths of 10 and 20, x = 4 gives 0, 12 gives 1, and
    /// 16 passes the last midpoint and gives the full length. Each step lays out a longer prefix,
    /// so the cost grows with the text.
    /// </summary>
    private int IndexAt(float x)
    {
        var best = value.Length;
        var previous = 0f;
        for (var i = 1; i <= value.Length; i++)
        {
            var w = Measure(Display(value[..i]));
            if (x < (previous + w) / 2)
            {
                best = i - 1;
                break;
            }
            previous = w;
        }
        return best;
    }
}
