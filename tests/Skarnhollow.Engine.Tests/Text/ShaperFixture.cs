using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

/// <summary>One shaper for a test class: loading system fonts is the slow part.</summary>
public sealed class ShaperFixture : IDisposable
{
    public SkiaTextShaper Shaper { get; } = new(TestIcons.Make());

    public void Dispose() => Shaper.Dispose();
}
