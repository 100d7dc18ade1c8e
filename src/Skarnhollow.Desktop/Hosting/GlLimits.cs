using System.Runtime.InteropServices;
using Skarnhollow.Desktop.Platform;

namespace Skarnhollow.Desktop.Hosting;

/// <summary>
/// Asks the GPU driver for its largest texture through the window library's own lookup of the drawing
/// functions, on the thread that holds the window's drawing context.
/// </summary>
internal static unsafe class GlLimits
{
    private const int MaxTextureSizeQuery = 0x0D33;

    /// <summary>
    /// Every driver takes textures of this side: the least that the drawing interface's versions the window
    /// asks for must take, and what is assumed when the driver cannot be asked.
    /// </summary>
    public const int Assured = 2048;

    public static int MaxTextureSize()
    {
        if (SdlLibrary.Handle is not { } library || !NativeLibrary.TryGetExport(library, "SDL_GL_GetProcAddress", out var lookup))
            return Assured;
        var name = "glGetIntegerv\0"u8;
        nint getIntegers;
        fixed (byte* p = name)
            getIntegers = ((delegate* unmanaged[Cdecl]<byte*, nint>)lookup)(p);
        if (getIntegers == 0)
            return Assured;
        var value = 0;
        ((delegate* unmanaged[Cdecl]<int, int*, void>)getIntegers)(MaxTextureSizeQuery, &value);
        return value >= Assured ? value : Assured;
    }
}
