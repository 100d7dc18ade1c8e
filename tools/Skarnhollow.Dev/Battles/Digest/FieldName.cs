using System.Globalization;
using System.Runtime.CompilerServices;

namespace Skarnhollow.Dev.Battles;

/// <summary>
/// A field's or a part's name as the digest puts it together: a head, up to two numbers after it and up to two
/// endings. It is only joined into one text by a sink that writes names out; the running hash never pays for
/// names, so the digest of a frame allocates nothing.
/// </summary>
public readonly struct FieldName
{
    private readonly string head;
    private readonly string? middle;
    private readonly string? end;
    private readonly long first;
    private readonly long second;
    private readonly byte numbers;

    public FieldName(string head) => this.head = head;

    /// <summary>A head followed by a number, as in "effect 2".</summary>
    public FieldName(string head, long first)
    {
        this.head = head;
        this.first = first;
        numbers = 1;
    }

    /// <summary>A head followed by two numbers apart, as in "dead_troops 3 1012".</summary>
    public FieldName(string head, long first, long second)
    {
        this.head = head;
        this.first = first;
        this.second = second;
        numbers = 2;
    }

    private FieldName(FieldName name, string? middle, string? end)
    {
        this = name;
        this.middle = middle;
        this.end = end;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator FieldName(string head) => new(head);

    /// <summary>The name with an ending: a field of what the name names, or one of its items.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static FieldName operator +(FieldName name, string ending)
    {
        if (name.middle is null)
            return new FieldName(name, ending, null);
        if (name.end is null)
            return new FieldName(name, name.middle, ending);
        return TooLong(name, ending);
    }

    private static FieldName TooLong(FieldName name, string ending) =>
        throw new InvalidOperationException($"the name {name} takes no third ending '{ending}'");

    public override string ToString()
    {
        var text = head ?? "";
        if (numbers >= 1)
            text += first.ToString(CultureInfo.InvariantCulture);
        if (numbers == 2)
            text += " " + second.ToString(CultureInfo.InvariantCulture);
        return text + middle + end;
    }
}
