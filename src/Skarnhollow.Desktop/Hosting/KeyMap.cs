/*
 * Translates XNA key codes into the game's keys through a table that is built once, before its
 * first lookup. InputFeeder uses the lookup both for the keys held in a frame and for key-down
 * events, then asks Repeats which of those events to keep.
 */
using Skarnhollow.Engine.Input;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>The window's keys as the game's: both shifts are Shift, the keypad's digits are digits.</summary>
internal static class KeyMap
{
    private static readonly Key[] Map = Build();

    public static Key From(XnaKeys key) => (int)key >= 0 && (int)key < Map.Length ? Map[(int)key] : Key.None;

    /// <summary>Keys that repeat while held, as a text field expects.</summary>
    public static bool Repeats(Key key) => key is Key.Backspace or Key.Delete or Key.Left or Key.Right
        or Key.Up or Key.Down or Key.Home or Key.End or Key.PageUp or Key.PageDown;

    private static Key[] Build()
    {
        // Codes not set below keep the enum's zero value, a slot InputFeeder.FeedKeys skips by
        // counting from 1.
        var map = new Key[256];
        void Set(XnaKeys from, Key to) => map[(int)from] = to;

        Set(XnaKeys.Escape, Key.Escape);
        Set(XnaKeys.Enter, Key.Enter);
        Set(XnaKeys.Tab, Key.Tab);
        Set(XnaKeys.Back, Key.Backspace);
        Set(XnaKeys.Delete, Key.Delete);
        Set(XnaKeys.Left, Key.Left);
        Set(XnaKeys.Right, Key.Right);
        Set(XnaKeys.Up, Key.Up);
        Set(XnaKeys.Down, Key.Down);
        Set(XnaKeys.Home, Key.Home);
        Set(XnaKeys.End, Key.End);
        Set(XnaKeys.PageUp, Key.PageUp);
        Set(XnaKeys.PageDown, Key.PageDown);
        Set(XnaKeys.Space, Key.Space);
        // With two codes on one target, Shift stays down until both are released.
        Set(XnaKeys.LeftShift, Key.Shift);
        Set(XnaKeys.RightShift, Key.Shift);
        Set(XnaKeys.LeftControl, Key.Control);
        Set(XnaKeys.RightControl, Key.Control);
        Set(XnaKeys.LeftAlt, Key.Alt);
        Set(XnaKeys.RightAlt, Key.Alt);
        // Needs consecutive letters in both enums: XnaKeys.A + 2 is C, so Key.A + 2 must be too.
        for (var i = 0; i < 26; i++)
            Set(XnaKeys.A + i, Key.A + i);
        for (var i = 0; i < 10; i++)
        {
            Set(XnaKeys.D0 + i, Key.D0 + i);
            Set(XnaKeys.NumPad0 + i, Key.D0 + i);
        }
        // Ends at F1 + 11, F12; higher function keys stay unmapped.
        for (var i = 0; i < 12; i++)
            Set(XnaKeys.F1 + i, Key.F1 + i);
        return map;
    }
}
