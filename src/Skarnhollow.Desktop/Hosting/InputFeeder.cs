using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Skarnhollow.Engine.Input;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// Turns the window's mouse, keyboard and text events into the frame's <see cref="InputState"/>: the left
/// button is the pointer, the right one the secondary button, the wheel counts notches, typed characters
/// come from the window's text events.
/// </summary>
internal sealed class InputFeeder
{
    private const float WheelUnitsPerNotch = 120f;

    private static readonly int KeyCount = Enum.GetValues<Engine.Input.Key>().Length;

    private readonly GameWindow window;
    private readonly System.Text.StringBuilder typed = new();
    private readonly List<Engine.Input.Key> repeats = [];
    private readonly bool[] down = new bool[KeyCount];
    private int lastWheel;
    private bool wheelKnown;

    public InputFeeder(GameWindow window)
    {
        this.window = window;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
    }

    /// <summary>Feeds what happened since the last frame; the input state must have begun its frame.</summary>
    public void Feed(InputState input, bool windowActive)
    {
        FeedPointer(input, windowActive);
        FeedKeys(input);
        if (typed.Length > 0)
        {
            input.AddText(typed.ToString());
            typed.Clear();
        }
    }

    private void FeedPointer(InputState input, bool windowActive)
    {
        var mouse = Mouse.GetState(window);
        var size = window.ClientBounds;
        var inside = windowActive && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < size.Width && mouse.Y < size.Height;
        var pressed = mouse.LeftButton == ButtonState.Pressed && (inside || input.PointerDown);
        input.SetPointer(new System.Numerics.Vector2(mouse.X, mouse.Y), pressed, inside);
        input.SetSecondary(mouse.RightButton == ButtonState.Pressed && (inside || input.SecondaryDown));

        if (wheelKnown && mouse.ScrollWheelValue != lastWheel)
            input.AddWheel((mouse.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;
    }

    private void FeedKeys(InputState input)
    {
        Array.Clear(down);
        foreach (var k in Keyboard.GetState().GetPressedKeys())
            down[(int)KeyMap.From(k)] = true;
        for (var i = 1; i < down.Length; i++)
            input.SetKey((Engine.Input.Key)i, down[i]);
        foreach (var key in repeats)
        {
            if (input.IsDown(key) && !input.WasPressed(key))
                input.RepeatKey(key);
        }
        repeats.Clear();
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        var key = KeyMap.From(e.Key);
        if (KeyMap.Repeats(key))
            repeats.Add(key);
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Editing keys arrive here as control characters too; the game reads those as keys.
        if (!char.IsControl(e.Character))
            typed.Append(e.Character);
    }
}
