using System.Globalization;
using System.Text;
using Skarnhollow.Game.Battle;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Folds every simulated frame into a digest: the frame number, the random source's count and state, every
/// unit in list order and every attack in flight. One digest a frame is kept, so that two runs can be
/// compared frame by frame, and one frame can be written out unit by unit to name what differs.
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

    /// <summary>The units and attacks of the described frame, a line each, keyed by what they are.</summary>
    public List<(string key, string line)> Described { get; } = [];

    public void Observe(DFE d)
    {
        // The battle is decided after its last frame; what the field does while the result shows is not compared.
        if (d.isGameOver)
            return;
        var frame = d.gameFrame;
        var random = GameRandom.Instance;
        var h = Mix(Offset, frame);
        h = Mix(h, random.Count);
        h = Mix(h, (long)random.State);
        h = MixSide(h, d.teamA);
        h = MixSide(h, d.teamB);
        h = MixSide(h, d.bornTroops);
        foreach (var attack in d.attacks)
            h = MixAttack(h, attack);

        while (Frames.Count <= frame)
            Frames.Add(0);
        Frames[frame] = h;
        Total = Mix(Total, (long)h);

        if (frame == describeFrame)
            Describe(d);
    }

    private static ulong MixSide(ulong h, List<Troop> side)
    {
        h = Mix(h, side.Count);
        foreach (var u in side)
            h = MixUnit(h, u);
        return h;
    }

    private static ulong MixUnit(ulong h, Troop u)
    {
        h = Mix(h, u.netId);
        h = Mix(h, u.troopId);
        h = Mix(h, u.playerID);
        h = Mix(h, u.x._val);
        h = Mix(h, u.y._val);
        h = Mix(h, u.z._val);
        h = Mix(h, u.hp._val);
        h = Mix(h, u.isAlive ? 1 : 0);
        return Mix(h, u.otherState is null ? 0 : TypeHash(u.otherState.GetType()));
    }

    private static ulong MixAttack(ulong h, Attack attack)
    {
        if ((object)attack is not Game.Battle.Field.Entity e)
            return Mix(h, 1);
        h = Mix(h, e.x._val);
        h = Mix(h, e.y._val);
        return Mix(h, e.z._val);
    }

    private void Describe(DFE d)
    {
        // A frame observed again replaces what was seen of it, as its digest does.
        Described.Clear();
        Described.Add(("random", string.Format(CultureInfo.InvariantCulture, "draws {0} state {1}", GameRandom.Instance.Count, GameRandom.Instance.State)));
        foreach (var (name, side) in new[] { ("teamA", d.teamA), ("teamB", d.teamB), ("bornTroops", d.bornTroops) })
            Described.Add(("order of " + name, string.Join(" ", side.Select(u => u.netId.ToString(CultureInfo.InvariantCulture)))));
        foreach (var u in d.teamA.Concat(d.teamB).Concat(d.bornTroops))
        {
            Described.Add(("unit " + u.netId.ToString(CultureInfo.InvariantCulture), string.Format(CultureInfo.InvariantCulture,
                "type {0} owner {1} x {2} y {3} z {4} hp {5} alive {6} state {7}", u.troopId, u.playerID, u.x._val, u.y._val,
                u.z._val, u.hp._val, u.isAlive, u.otherState?.GetType().Name ?? "none")));
        }
        for (var i = 0; i < d.attacks.Count; i++)
        {
            var line = (object)d.attacks[i] is Game.Battle.Field.Entity e
                ? string.Format(CultureInfo.InvariantCulture, "x {0} y {1} z {2}", e.x._val, e.y._val, e.z._val)
                : d.attacks[i].GetType().Name;
            Described.Add(("attack " + i.ToString(CultureInfo.InvariantCulture), line));
        }
    }

    private static ulong Mix(ulong h, long value)
    {
        for (var i = 0; i < 8; i++)
        {
            h ^= (byte)(value >> (i * 8));
            h *= Prime;
        }
        return h;
    }

    private static readonly Dictionary<Type, long> TypeHashes = [];

    private static long TypeHash(Type type)
    {
        if (!TypeHashes.TryGetValue(type, out var h))
            TypeHashes[type] = h = StableHash(type.Name);
        return h;
    }

    private static long StableHash(string text)
    {
        var h = Offset;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            h ^= b;
            h *= Prime;
        }
        return (long)h;
    }
}
