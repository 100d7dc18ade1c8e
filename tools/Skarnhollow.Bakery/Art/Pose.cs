namespace Skarnhollow.Bakery.Art;

/// <summary>A key pose: the moves of the bones it names (others stay at rest), or nothing shown at all.</summary>
public sealed class Pose(string name, IReadOnlyDictionary<string, BoneMove> moves, bool hidden)
{
    public string Name { get; } = name;
    public IReadOnlyDictionary<string, BoneMove> Moves { get; } = moves;
    public bool Hidden { get; } = hidden;

    public BoneMove Move(string bone) => Moves.TryGetValue(bone, out var m) ? m : default;
}
