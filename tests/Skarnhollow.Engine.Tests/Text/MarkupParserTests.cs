/*
 * Feeds marked-up strings to MarkupParser and checks the atoms that come back: characters, icons
 * and line breaks, each with its colour, effects and link. Shown turns the atoms into a plain
 * string, so a table of inputs can state what is read as markup and what prints as it stands. The
 * remaining tests look at the atoms' styling directly. The icon words come from TestIcons, so the
 * expected names in angle brackets are the frames registered there.
 */
using System.Text;
using Skarnhollow.Engine.Text;

namespace Skarnhollow.Engine.Tests.Text;

public class MarkupParserTests
{
    /// <summary>
    /// The registered words are g, c, s and item51; both g and G find the gold frame, so case does
    /// not matter.
    /// </summary>
    private static readonly TextIcons Icons = TestIcons.Make();

    /// <summary>What the reader sees: characters as they are, icons as their frame's name in angle brackets.</summary>
    private static string Shown(ParsedText parsed)
    {
        var text = new StringBuilder();
        foreach (var atom in parsed.Atoms)
        {
            switch (atom.Kind)
            {
                case AtomKind.Icon:
                    text.Append('<').Append(atom.Icon!.Frame.Name).Append('>');
                    break;
                case AtomKind.LineBreak:
                    text.Append('\n');
                    break;
                default:
                    // Codepoints beyond 16 bits, such as an emoji, become a surrogate pair here; a
                    // cast to char would cut them short.
                    text.Append(char.ConvertFromUtf32(atom.Codepoint));
                    break;
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// A tag that fails to parse gives up only its own bracket: in "[[b]x" the first bracket prints
    /// and "[b]" is still read as a tag.
    /// </summary>
    [Theory]
    [InlineData("a[ff0000]b[-]c", "abc")]
    [InlineData("[FF0000AA]x", "x")]
    [InlineData("[-][-]x[-]", "x")] // pops with nothing pushed
    [InlineData("[x]", "[x]")] // an unknown tag
    [InlineData("[FFF00]", "[FFF00]")] // five digits
    [InlineData("[ff00zz]", "[ff00zz]")]
    [InlineData("a[b", "a[b")] // never closed
    [InlineData("a]b", "a]b")]
    [InlineData("[[b]x", "[x")]
    [InlineData("[b]x[/b][i]y[/i][u]z[/u][s]w[/s]H[sub]2[/sub]O", "xyzwH2O")]
    [InlineData("[url=#agreement]terms[/url]", "terms")]
    [InlineData("[url=]x", "[url=]x")] // a link needs a target
    [InlineData("(g)100 (c)5", "<gold>100 <crystal>5")]
    [InlineData("(G)(ITEM51)", "<gold><energy>")]
    [InlineData("(gold) (g (g)) ()", "(gold) (g <gold>) ()")] // only registered words are icons
    [InlineData("Win 3 battle(s), (s)5 x(s)", "Win 3 battle(s), <crystal>5 x(s)")] // a plural ending is no icon
    [InlineData("Gagner 3 combat(s) é(s) 付(s)2", "Gagner 3 combat(s) é(s) 付<crystal>2")]
    [InlineData("two\r\nlines", "two\nlines")]
    [InlineData("😀!", "😀!")]
    public void Markup_is_read_and_what_is_no_tag_prints_as_it_stands(string input, string shown) =>
        Assert.Equal(shown, Shown(MarkupParser.Parse(input, markup: true, Icons)));

    [Fact]
    public void Without_markup_every_tag_prints_as_it_stands()
    {
        // The text holds a colour, a pop, an icon word and a style pair, so the one flag is seen
        // to turn off icons as well as tags.
        const string text = "[ff0000]red[-] (g) [b]x[/b]";
        var parsed = MarkupParser.Parse(text, markup: false, Icons);
        Assert.Equal(text, Shown(parsed));
        Assert.All(parsed.Atoms, a => Assert.False(a.HasColor));
    }

    [Fact]
    public void Colours_nest_as_a_stack()
    {
        // Pops return to the colour beneath: b is green, c is red again, d has none, and the third
        // pop finds the stack empty and changes nothing. Eight digits carry alpha, so f ends in
        // 80.
        var parsed = MarkupParser.Parse("[ff0000]a[00ff00]b[-]c[-]d[-]e[0000ff80]f", markup: true, Icons);
        var colours = parsed.Atoms.Select(a => a.HasColor ? Hex(a.Color) : "none").ToArray();
        Assert.Equal(["ff0000ff", "00ff00ff", "ff0000ff", "none", "none", "0000ff80"], colours);
    }

    [Fact]
    public void Styles_switch_on_and_off_independently()
    {
        // Effects are flags and not a stack: closing bold leaves italic on although italic was
        // opened inside it, and closing an underline that was never opened does nothing.
        var parsed = MarkupParser.Parse("[b]a[i]b[/b]c[/i]d[/u]e", markup: true, Icons);
        Assert.Equal(
            [TextEffects.Bold, TextEffects.Bold | TextEffects.Italic, TextEffects.Italic, TextEffects.None, TextEffects.None],
            parsed.Atoms.Select(a => a.Effects));
    }

    [Fact]
    public void Links_cover_their_text_and_keep_their_targets()
    {
        var parsed = MarkupParser.Parse("read [url=#privacy]this[/url] and [url=#third]that[/url].", markup: true, Icons);
        Assert.Equal(["#privacy", "#third"], parsed.Links);
        // Link is an index into Links, or -1 outside any link. The cast to char is enough because
        // the linked words are plain ASCII.
        var linked = string.Concat(parsed.Atoms.Where(a => a.Link >= 0).Select(a => (char)a.Codepoint));
        Assert.Equal("thisthat", linked);
        Assert.Equal(-1, parsed.Atoms[^1].Link);
    }

    /// <summary>
    /// Rounding rather than truncating brings a byte back unchanged after its trip through a float
    /// from 0 to 1.
    /// </summary>
    private static string Hex(Skarnhollow.Engine.Rendering.Color c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";
}
