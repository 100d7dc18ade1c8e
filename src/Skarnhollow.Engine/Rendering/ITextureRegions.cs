namespace Skarnhollow.Engine.Rendering;

/// <summary>
/// Takes the pixels of one rectangle of a texture, rows top to bottom, for the length of the call. A region may
/// come as several such rectangles, bands of its rows one after another, so that no copy of it is made whole.
/// </summary>
public delegate void RegionSink(int x, int y, int width, int height, ReadOnlySpan<byte> pixels);

/// <summary>
/// A texture that changes only by gaining rectangles: the one numbered <c>n</c> arrived with version <c>n</c>,
/// so a host that holds the texture at one version sends only the rectangles after it, and a fresh copy sends
/// them all; nothing outside them is ever sampled.
/// </summary>
public interface ITextureRegions
{
    void Read(int index, RegionSink sink);
}
