namespace Skarnhollow.Engine.Rendering;

/// <summary>The largest side of a texture that the host's GPU takes, so that shared pages are made no larger.</summary>
public sealed record TextureLimits(int MaxSize)
{
    /// <summary>What a host without a GPU answers: as large as any page is made.</summary>
    public static TextureLimits Unbounded { get; } = new(int.MaxValue);
}
