namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// The window's drawable size. The interface is 640 design units high whatever the window, so
/// <see cref="DesignScale"/> converts design units to pixels; the width follows the window.
/// </summary>
public sealed class Screen
{
    public const int DesignWidth = 1136;
    public const int DesignHeight = 640;

    public int Width { get; private set; } = DesignWidth;
    public int Height { get; private set; } = DesignHeight;

    /// <summary>Grows on every change of size, so layouts know when to anchor again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's target frame rate; 0 leaves it to the display.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool KeepAwake { get; set; } = true;

    public float DesignScale => Height / (float)DesignHeight;

    /// <summary>The window's width in design units: 1136 at the design's aspect, more on a wider window.</summary>
    public float DesignWidthNow => Math.Max(DesignWidth * 0.75f, Width / DesignScale);

    public void Resize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Version++;
    }
}
