using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// Watches the window library's events for what polling cannot tell: mouse presses that go down and up
/// between two frames, as a quick tap on a touchpad does, and the text an input method is composing.
/// </summary>
internal static unsafe class SdlEvents
{
    private const uint MouseButtonDown = 0x401;
    private const int ButtonOffset = 16;
    private const byte LeftButton = 1;
    private const byte RightButton = 3;
    private const uint TextEditing = 0x302;
    private const uint TextEditingLong = 0x305;
    private const int EditingTextOffset = 12;
    private const int EditingTextBytes = 32;
    private const int EditingPointerOffset = 16;

    private static int leftPresses;
    private static int rightPresses;
    private static bool watching;

    /// <summary>The input method's text not yet committed; empty when nothing is being composed.</summary>
    public static string Composition { get; private set; } = "";

    /// <summary>Starts counting; false when the native library cannot be reached, and polling alone is left.</summary>
    public static bool Watch()
    {
        if (watching)
            return true;
        if (SdlLibrary.Handle is not { } library || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var export))
            return false;
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void*, byte*, int>, void*, void>)export;
        add(&OnEvent, null);
        AskForLongCompositions(library);
        watching = true;
        return true;
    }

    /// <summary>Left and right presses since the last call.</summary>
    public static (int left, int right) TakePresses()
    {
        var taken = (leftPresses, rightPresses);
        leftPresses = 0;
        rightPresses = 0;
        return taken;
    }

    public static void KeepAwake(bool on)
    {
        if (SdlLibrary.Handle is not { } library)
            return;
        if (NativeLibrary.TryGetExport(library, on ? "SDL_DisableScreenSaver" : "SDL_EnableScreenSaver", out var export))
            ((delegate* unmanaged[Cdecl]<void>)export)();
    }

    /// <summary>Without this hint a composition longer than the short event's buffer arrives cut.</summary>
    private static void AskForLongCompositions(nint library)
    {
        if (!NativeLibrary.TryGetExport(library, "SDL_SetHint", out var export))
            return;
        var name = "SDL_IME_SUPPORT_EXTENDED_TEXT\0"u8;
        var value = "1\0"u8;
        fixed (byte* n = name)
        fixed (byte* v = value)
            _ = ((delegate* unmanaged[Cdecl]<byte*, byte*, int>)export)(n, v);
    }

    // Events are pushed on the thread that pumps them, the window's own, so plain fields suffice.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnEvent(void* userData, byte* sdlEvent)
    {
        if (*(uint*)sdlEvent == MouseButtonDown)
        {
            var button = sdlEvent[ButtonOffset];
            if (button == LeftButton)
                leftPresses++;
            else if (button == RightButton)
                rightPresses++;
        }
        else if (*(uint*)sdlEvent == TextEditing)
        {
            var text = new ReadOnlySpan<byte>(sdlEvent + EditingTextOffset, EditingTextBytes);
            var end = text.IndexOf((byte)0);
            Composition = System.Text.Encoding.UTF8.GetString(end < 0 ? text : text[..end]);
        }
        else if (*(uint*)sdlEvent == TextEditingLong)
        {
            var text = *(byte**)(sdlEvent + EditingPointerOffset);
            Composition = text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        return 0;
    }
}
