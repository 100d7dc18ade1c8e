using System.Runtime.InteropServices;

namespace Skarnhollow.Desktop.Platform;

/// <summary>Finds the window library's native file that ships beside the game, for the few calls made to it directly.</summary>
internal static unsafe class SdlLibrary
{
    private static readonly Lazy<nint?> Loaded = new(Load);

    /// <summary>The loaded library, or null when it cannot be found.</summary>
    public static nint? Handle => Loaded.Value;

    /// <summary>The name of the video driver the window opened on, or null when it cannot be asked.</summary>
    public static string? CurrentVideoDriver()
    {
        if (Handle is not { } library || !NativeLibrary.TryGetExport(library, "SDL_GetCurrentVideoDriver", out var export))
            return null;
        var name = ((delegate* unmanaged[Cdecl]<byte*>)export)();
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    private static nint? Load()
    {
        foreach (var name in Names())
        {
            var beside = Path.Combine(AppContext.BaseDirectory, name);
            if (File.Exists(beside) && NativeLibrary.TryLoad(beside, out var library))
                return library;
            var runtimes = Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", name);
            if (File.Exists(runtimes) && NativeLibrary.TryLoad(runtimes, out library))
                return library;
            if (NativeLibrary.TryLoad(name, typeof(SdlLibrary).Assembly, null, out library))
                return library;
        }
        return null;
    }

    private static string[] Names()
    {
        if (OperatingSystem.IsWindows())
            return ["SDL2.dll"];
        if (OperatingSystem.IsMacOS())
            return ["libSDL2-2.0.0.dylib", "libSDL2.dylib"];
        return ["libSDL2-2.0.so.0", "libSDL2.so"];
    }
}
