namespace Skarnhollow.Bakery.Art;

/// <summary>Spreads a clip's key poses evenly over its frames and blends the bones between neighbours.</summary>
public static class PoseSampler
{
    public static Pose Sample(Figure figure, IReadOnlyList<string> keys, int frame, int frames, bool loop)
    {
        var poses = keys.Select(k => figure.Poses[k]).ToArray();
        if (poses.Length == 1 || frames == 1)
            return poses[0];
        // A loop comes back round to its first pose; a clip played once ends exactly on its last.
        var t = loop ? frame * poses.Length / (float)frames : frame * (poses.Length - 1) / (float)(frames - 1);
        var from = Math.Min((int)MathF.Floor(t), poses.Length - 1);
        var to = loop ? (from + 1) % poses.Length : Math.Min(from + 1, poses.Length - 1);
        var blend = t - from;
        var a = poses[from];
        var b = poses[to];
        if (a.Hidden || b.Hidden)
            return blend < 0.5f ? a : b;
        var moves = new Dictionary<string, BoneMove>(StringComparer.Ordinal);
        foreach (var bone in a.Moves.Keys.Union(b.Moves.Keys))
            moves[bone] = BoneMove.Lerp(a.Move(bone), b.Move(bone), blend);
        return new Pose($"{a.Name}>{b.Name}", moves, false);
    }
}
