using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery;

/// <summary>What one bake did: outputs made, outputs already current, and the faults found in sources.</summary>
public sealed class BakeReport
{
    public List<string> Baked { get; } = [];
    public List<string> Skipped { get; } = [];
    public List<BakeError> Errors { get; } = [];

    /// <summary>Outputs deleted because their sources are gone.</summary>
    public List<string> Removed { get; } = [];

    /// <summary>Units the clip table lists that have no figure yet; they get no library.</summary>
    public List<string> WithoutFigure { get; } = [];

    public bool Succeeded => Errors.Count == 0;
}
