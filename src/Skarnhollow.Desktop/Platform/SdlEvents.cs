using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// Counts mouse button presses as the window library receives them. Polling the buttons once a frame
/// misses a click that goes down and up between two frames, as a quick tap on a touchpad does.
/// </summary>
internal static unsafe class SdlEvents
{
    private const uint MouseButtonDown = 0x401;
    private const int ButtonOffset = 16;
    private const byte LeftButton = 1;
    private const byte RightButton = 3;

    private static int leftPresses;
    private static int rightPresses;
    private static bool watching;

    /// <summary>Starts counting; false when the native library cannot be reached, and polling alone is left.</summary>
    public static bool Watch()
    {
        if (watching)
            return true;
        if (SdlLibrary.Handle is not { } library || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var export))
            return false;
        var add = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void*, byte*, int>, void*, void>)export;
        add(&OnEvent, null);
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

    // Events are pushed on the thread that pumps them, the window's own, so plain counters suffice.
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
        return 0;
    }
}
