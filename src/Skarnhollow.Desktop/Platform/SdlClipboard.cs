using System.Runtime.InteropServices;
using System.Text;
using Skarnhollow.Engine.Input;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// The system clipboard through the window library's own native layer, which is already loaded for the
/// window. Its three functions are bound by hand, so nothing else of that library is needed here.
/// </summary>
internal sealed unsafe class SdlClipboard : IClipboard
{
    private readonly delegate* unmanaged[Cdecl]<byte*> getText;
    private readonly delegate* unmanaged[Cdecl]<byte*, int> setText;
    private readonly delegate* unmanaged[Cdecl]<void*, void> free;

    private SdlClipboard(nint library)
    {
        getText = (delegate* unmanaged[Cdecl]<byte*>)NativeLibrary.GetExport(library, "SDL_GetClipboardText");
        setText = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(library, "SDL_SetClipboardText");
        free = (delegate* unmanaged[Cdecl]<void*, void>)NativeLibrary.GetExport(library, "SDL_free");
    }

    /// <summary>The clipboard, or null when the native library cannot be found or lacks the functions.</summary>
    public static SdlClipboard? TryOpen()
    {
        if (SdlLibrary.Handle is not { } library)
            return null;
        try
        {
            return new SdlClipboard(library);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    public string GetText()
    {
        var text = getText();
        if (text is null)
            return "";
        try
        {
            return Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        finally
        {
            free(text);
        }
    }

    public void SetText(string text)
    {
        // The native side reads up to the first zero, so a zero inside the text would cut it short.
        var bytes = Encoding.UTF8.GetBytes(text.Replace("\0", "", StringComparison.Ordinal) + "\0");
        fixed (byte* p = bytes)
            _ = setText(p);
    }
}
