using System.Text.RegularExpressions;

namespace Skarnhollow.Game.Core;

// TODO: placeholder
public static partial class MyUtils
{
    private static readonly Regex markup = new(
        @"\[[0123456789abcdef]{6}\]|\[[biudm]\]|\((v|g|c|dgold|dexp|exp|income|money|population|score|chip|sig|gly|send|dust|e|chip2|team|stone|giftc|msg1|msg2|msg3|msg4|msg|sys|clk|ivt|s|item51|red|key|item41|item5|silver|medal|troop|rename)\)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static bool CheckBBCode(string text) => markup.IsMatch(text);

    /// <summary>The text without its square-bracket groups; from an unclosed "[" on it stays as it is.</summary>
    public static string ClearSuspectedBBCode(string text)
    {
        var result = new System.Text.StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('[', i);
            var close = open < 0 ? -1 : text.IndexOf(']', open);
            if (close < 0)
            {
                result.Append(text, i, text.Length - i);
                break;
            }
            result.Append(text, i, open - i);
            i = close + 1;
        }
        return result.ToString();
    }
}
