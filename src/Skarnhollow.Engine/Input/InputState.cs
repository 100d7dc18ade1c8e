using System.Numerics;

namespace Skarnhollow.Engine.Input;

/// <summary>
/// What the player did this frame, filled by the host before the world ticks: one pointer (mouse or
/// first touch) in screen pixels with y down, the wheel (which stands for pinching), keys and typed text.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly System.Text.StringBuilder typed = new();
    private bool pointerWasDown;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went down this frame ("a press began this frame").</summary>
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>The mouse's second button, which the battlefield reads to let go of a drag.</summary>
    public bool SecondaryDown { get; private set; }
    public bool SecondaryPressed { get; private set; }
    public bool SecondaryReleased { get; private set; }

    /// <summary>Whether the pointer is over the window at all; a mouse may leave it.</summary>
    public bool PointerInside { get; private set; } = true;

    /// <summary>Wheel notches this frame; positive away from the player (zoom in).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame, composed characters included.</summary>
    public string Typed => typed.ToString();

    /// <summary>Text being composed by an input method, not yet committed.</summary>
    public string Composition { get; private set; } = "";

    public bool IsDown(Key key) => down.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>Forgets the last frame's edges; call once before feeding a new frame.</summary>
    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        typed.Clear();
        Wheel = 0;
        PointerPressed = false;
        PointerReleased = false;
        SecondaryPressed = false;
        SecondaryReleased = false;
    }

    public void SetPointer(Vector2 position, bool isDown, bool inside = true)
    {
        PointerPosition = position;
        PointerInside = inside;
        if (isDown && !pointerWasDown)
            PointerPressed = true;
        if (!isDown && pointerWasDown)
            PointerReleased = true;
        PointerDown = isDown;
        pointerWasDown = isDown;
    }

    public void SetSecondary(bool isDown)
    {
        if (isDown && !SecondaryDown)
            SecondaryPressed = true;
        if (!isDown && SecondaryDown)
            SecondaryReleased = true;
        SecondaryDown = isDown;
    }

    public void AddWheel(float notches) => Wheel += notches;

    public void SetKey(Key key, bool isDown)
    {
        if (isDown && down.Add(key))
            pressed.Add(key);
        else if (!isDown && down.Remove(key))
            released.Add(key);
    }

    /// <summary>Marks a key as pressed and released within this frame, as a quick tap does.</summary>
    public void TapKey(Key key)
    {
        pressed.Add(key);
        released.Add(key);
    }

    /// <summary>Counts a held key as pressed again, as the keyboard's auto-repeat does.</summary>
    public void RepeatKey(Key key)
    {
        if (down.Contains(key))
            pressed.Add(key);
    }

    public void AddText(string text) => typed.Append(text);

    public void SetComposition(string text) => Composition = text;
}
