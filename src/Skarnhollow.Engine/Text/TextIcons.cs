using Skarnhollow.Engine.Sprites;

namespace Skarnhollow.Engine.Text;

/// <summary>A picture that a tag such as "(g)" stands for inside a text.</summary>
public sealed record TextIcon(SpriteAtlas Atlas, SpriteFrame Frame);

/// <summary>
/// The inline icons that markup may name: a word in round brackets, "(g)" or "(item51)", becomes its sprite
/// frame, sized to the line. Words are matched whatever their case; a bracketed word not registered here
/// prints as it stands.
/// </summary>
public sealed class TextIcons
{
    private readonly Dictionary<string, TextIcon> icons = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Grows whenever an icon is added or replaced, so cached layouts know to lay out again.</summary>
    public int Version { get; private set; }

    public int Count => icons.Count;

    /// <summary>Registers the frame for a tag's word (without brackets); fails when the atlas has no such frame.</summary>
    public void Register(string word, SpriteAtlas atlas, string frameName)
    {
        var frame = atlas.Find(frameName)
            ?? throw new ArgumentException($"Atlas '{atlas.Name}' has no frame '{frameName}' for icon '({word})'.", nameof(frameName));
        icons[word] = new TextIcon(atlas, frame);
        Version++;
    }

    public bool Remove(string word)
    {
        if (!icons.Remove(word))
            return false;
        Version++;
        return true;
    }

    /// <summary>
    /// Asked for a word no icon is registered under, such as one of a whole family of tags that name a
    /// thing by id; what it answers is kept as if registered.
    /// </summary>
    public Func<string, TextIcon?>? Fallback { get; set; }

    public TextIcon? Find(ReadOnlySpan<char> word)
    {
        if (icons.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(word, out var icon))
            return icon;
        if (Fallback?.Invoke(word.ToString()) is not { } found)
            return null;
        icons[word.ToString()] = found;
        return found;
    }
}
