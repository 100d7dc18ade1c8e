using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Folds the whole simulation state of every simulated frame into a digest (see <see cref="StateDigest"/>). One
/// digest a frame is kept, so that two runs can be compared frame by frame, and one frame can be written out a
/// field a line to name what differs.
/// </summary>
public sealed class FrameHasher
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private readonly int describeFrame;

    public FrameHasher(int describeFrame = -1) => this.describeFrame = describeFrame;

    /// <summary>The digest of each frame, by frame number; frames never run stay 0.</summary>
    public List<ulong> Frames { get; } = [];

    /// <summary>The digest over all frames, in order.</summary>
    public ulong Total { get; private set; } = Offset;

    /// <summary>The state of the described frame, a field a line, in the order the digest read it.</summary>
    public List<(string entity, string field, string value)> Described { get; private set; } = [];

    /// <summary>The most units the field held at once, living or falling, over the frames observed.</summary>
    public int MostUnits { get; private set; }

    public void Observe(DFE d)
    {
        // The battle is decided after its last frame; what the field does while the result shows is not compared.
        if (d.isGameOver)
            return;
        var frame = d.gameFrame;
        var sink = new HashSink();
        StateDigest.Fold(ref sink, d);
        var h = sink.Hash;

        while (Frames.Count <= frame)
            Frames.Add(0);
        Frames[frame] = h;
        Total = Mix(Total, h);
        MostUnits = Math.Max(MostUnits, d.teamA.Count + d.teamB.Count + d.bornTroops.Count);

        if (frame == describeFrame)
        {
            // A frame observed again replaces what was seen of it, as its digest does.
            var lines = new StateLines();
            StateDigest.Fold(ref lines, d);
            Described = lines.Lines;
        }
    }

    private static ulong Mix(ulong h, ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            h ^= (byte)(value >> (i * 8));
            h *= Prime;
        }
        return h;
    }
}
