using System.Runtime.InteropServices;
using Skarnhollow.Engine.Sprites;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Platform;

/// <summary>Gives the window the game's own picture, the baked "app_icon", through the window library.</summary>
internal static unsafe class SdlWindowIcon
{
    public const string Atlas = "Atlas/icons";
    public const string Frame = "app_icon";

    /// <summary>The icon's pixels as straight RGBA rows from the top, or null when the content has none.</summary>
    public static (int Width, int Height, byte[] Pixels)? Read(string contentRoot)
    {
        if (new SpriteFolderProvider(contentRoot).Load(Atlas, typeof(SpriteAtlas)) is not SpriteAtlas atlas || atlas.Find(Frame) is not { } frame)
            return null;
        var texture = atlas.Texture;
        var pixels = new byte[frame.Width * frame.Height * 4];
        for (var y = 0; y < frame.Height; y++)
            texture.Pixels.AsSpan(((frame.Y + y) * texture.Width + frame.X) * 4, frame.Width * 4).CopyTo(pixels.AsSpan(y * frame.Width * 4));
        // The atlas keeps premultiplied colour; the icon's pixels are solid or clear, so they read the same straight.
        return (frame.Width, frame.Height, pixels);
    }

    /// <summary>Sets the icon of the window behind <paramref name="window"/>; false when the library or the picture is missing.</summary>
    public static bool TrySet(nint window, string contentRoot)
    {
        if (window == 0 || SdlLibrary.Handle is not { } library || Read(contentRoot) is not { } icon
            || !NativeLibrary.TryGetExport(library, "SDL_CreateRGBSurfaceWithFormatFrom", out var create)
            || !NativeLibrary.TryGetExport(library, "SDL_SetWindowIcon", out var set)
            || !NativeLibrary.TryGetExport(library, "SDL_FreeSurface", out var free))
            return false;
        // Bytes R, G, B, A in memory order.
        const uint abgr8888 = 0x16762004;
        fixed (byte* pixels = icon.Pixels)
        {
            var surface = ((delegate* unmanaged[Cdecl]<void*, int, int, int, int, uint, nint>)create)(pixels, icon.Width, icon.Height, 32, icon.Width * 4, abgr8888);
            if (surface == 0)
                return false;
            ((delegate* unmanaged[Cdecl]<nint, nint, void>)set)(window, surface);
            ((delegate* unmanaged[Cdecl]<nint, void>)free)(surface);
        }
        return true;
    }
}
