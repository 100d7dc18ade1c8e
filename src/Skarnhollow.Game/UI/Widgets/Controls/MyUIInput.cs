using System.Text;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Text;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The text field of the chat and notice boxes: before its text is used, sensitive words become "*" and
/// characters its font cannot draw are dropped.
/// </summary>
public sealed class MyUIInput : Component
{
    public TextInput? input;

    public string value
    {
        get => input?.Value ?? "";
        set
        {
            if (input is not null)
                input.Value = value;
        }
    }

    protected override void OnStart()
    {
        if (input is not null)
            input.Submitted += _ => OnSubmit();
    }

    public void CheckLegal() => ReplaceSensitiveWords();

    public void ReplaceSensitiveWords()
    {
        var font = input?.Label?.Style.Font;
        value = Drawable(Utility.ReplaceSensitiveWords(value), cp => World.Get<ITextShaper>()?.HasGlyph(font, cp) ?? true);
    }

    public void OnlyReplaceSensitive() => value = Utility.ReplaceSensitiveWords(value);

    public void OnSubmit() => ReplaceSensitiveWords();

    /// <summary>The text without the characters the font has no glyph for.</summary>
    public static string Drawable(string text, Func<int, bool> hasGlyph)
    {
        var kept = new StringBuilder(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            if (hasGlyph(rune.Value))
                kept.Append(rune.ToString());
        }
        return kept.ToString();
    }
}
