using System.Runtime.CompilerServices;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// Folds every value into one 64-bit hash. Each step is a bijection of the hash for a given value, so two
/// states that differ in one value always end in different hashes; the names are not folded, only the order.
/// </summary>
public struct HashSink : IStateSink
{
    private const ulong Start = 14695981039346656037UL;
    private const ulong Golden = 0x9E3779B97F4A7C15UL;

    private ulong hash;

    public HashSink() => hash = Start;

    public readonly ulong Hash => hash;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Mix(ulong value)
    {
        var h = (hash ^ value) * Golden;
        hash = h ^ (h >> 29);
    }

    public void Entity(string kind, long id, FieldName part = default) => Mix((ulong)id);

    public void Field(FieldName name, long value) => Mix((ulong)value);

    public void Field(FieldName name, bool value) => Mix(value ? 1UL : 2UL);

    public void Field(FieldName name, float value) => Mix((uint)BitConverter.SingleToInt32Bits(value));

    public void Text(FieldName name, string? value)
    {
        if (value is null)
        {
            Mix(ulong.MaxValue);
            return;
        }
        Mix((ulong)value.Length);
        foreach (var c in value)
            Mix(c);
    }
}
