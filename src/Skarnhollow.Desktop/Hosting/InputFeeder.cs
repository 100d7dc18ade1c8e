using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Skarnhollow.Engine.Input;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// Turns the window's mouse, keyboard and text events into the frame's <see cref="InputState"/>: the left
/// button is the pointer, the right one the secondary button, the wheel counts notches, typed characters
/// come from the window's text events and an input method's unfinished text from its editing events.
/// </summary>
internal sealed class InputFeeder
{
    private const float WheelUnitsPerNotch = 120f;

    private static readonly int KeyCount = Enum.GetValues<Engine.Input.Key>().Length;

    private readonly GameWindow window;
    private readonly System.Text.StringBuilder typed = new();
    private readonly List<Engine.Input.Key> repeats = [];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool countsPresses;
    private bool releaseLeft;
    private bool releaseRight;
    private int lastWheel;
    private bool wheelKnown;

    public InputFeeder(GameWindow window)
    {
        this.window = window;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
        countsPresses = Platform.SdlEvents.Watch();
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
        if (countsPresses)
            input.SetComposition(Platform.SdlEvents.Composition);
    }

    private void FeedPointer(InputState input, bool windowActive)
    {
        var mouse = Mouse.GetState(window);
        var size = window.ClientBounds;
        var inside = windowActive && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < size.Width && mouse.Y < size.Height;
        var (leftPresses, rightPresses) = countsPresses ? Platform.SdlEvents.TakePresses() : (0, 0);
        var left = Held(mouse.LeftButton == ButtonState.Pressed && (inside || input.PointerDown), leftPresses, ref releaseLeft);
        var right = Held(mouse.RightButton == ButtonState.Pressed && (inside || input.SecondaryDown), rightPresses, ref releaseRight);
        input.SetPointer(new System.Numerics.Vector2(mouse.X, mouse.Y), left, inside);
        input.SetSecondary(right);

        if (wheelKnown && mouse.ScrollWheelValue != lastWheel)
            input.AddWheel((mouse.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch);
        lastWheel = mouse.ScrollWheelValue;
        wheelKnown = true;
    }

    /// <summary>
    /// A click that went down and up since the last frame is held for this frame and let go in the next,
    /// so the game sees it as a tap, the way a finger's press and release arrive a frame apart.
    /// </summary>
    internal static bool Held(bool polledDown, int presses, ref bool releaseNext)
    {
        if (releaseNext)
        {
            releaseNext = false;
            if (!polledDown)
                return false;
        }
        if (!polledDown && presses > 0)
        {
            releaseNext = true;
            return true;
        }
        return polledDown;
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
