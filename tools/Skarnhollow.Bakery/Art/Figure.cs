namespace Skarnhollow.Bakery.Art;

/// <summary>
/// A body or a unit: bones, key poses, the poses each clip passes through, and (for a unit) its parts.
/// A unit starts as a copy of its body and adds or replaces what its own file says.
/// </summary>
public sealed class Figure
{
    public Figure(string name, string file)
    {
        Name = name;
        File = file;
        Bones.Add(new Bone("root", -1, 0, 0));
    }

    public string Name { get; }
    public string File { get; }
    public string? BodyName { get; set; }
    public List<Bone> Bones { get; } = [];
    public Dictionary<string, Pose> Poses { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, IReadOnlyList<string>> Anims { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> AnimLines { get; } = new(StringComparer.Ordinal);
    public List<Part> Parts { get; } = [];

    /// <summary>How many of <see cref="Parts"/> a unit put beneath its body's parts.</summary>
    public int UnderCount { get; set; }
    public List<AttachSpot> Spots { get; } = [];

    public int BoneIndex(string name) => Bones.FindIndex(b => b.Name == name);

    /// <summary>A unit of this body: the body's bones, poses, clips and parts, ready for the unit's own lines.</summary>
    public Figure Derive(string name, string file)
    {
        var unit = new Figure(name, file) { BodyName = Name };
        unit.Bones.Clear();
        unit.Bones.AddRange(Bones);
        foreach (var (k, v) in Poses)
            unit.Poses[k] = v;
        foreach (var (k, v) in Anims)
            unit.Anims[k] = v;
        foreach (var (k, v) in AnimLines)
            unit.AnimLines[k] = v;
        unit.Parts.AddRange(Parts);
        unit.Spots.AddRange(Spots);
        return unit;
    }
}
