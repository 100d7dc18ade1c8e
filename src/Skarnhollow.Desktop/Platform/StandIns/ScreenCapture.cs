using Skarnhollow.Desktop.Hosting;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Desktop.Platform;

/// <summary>Reads the window's picture after the next draw, for sharing the screen, with the alpha made opaque.</summary>
internal sealed class ScreenCapture
{
    private readonly List<Action<Texture>> waiting = [];

    public void Request(Action<Texture> deliver) => waiting.Add(deliver);

    /// <summary>Called once a frame has been drawn; reads the back buffer only when someone asked.</summary>
    public void Drawn(DesktopHost host)
    {
        if (waiting.Count == 0)
            return;
        var pixels = host.ReadBackBuffer();
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var picture = new Texture("screenshot", host.BackBufferWidth, host.BackBufferHeight, pixels);
        var deliver = waiting.ToList();
        waiting.Clear();
        foreach (var d in deliver)
            d(picture);
    }
}
