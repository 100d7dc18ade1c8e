using System.Text.RegularExpressions;

namespace Skarnhollow.Game.Core;

// TODO: placeholder — the markup checks and the list shuffle as the stores need them.
public static partial class MyUtils
{
    [GeneratedRegex(@"\[[0123456789abcdef]{6}\]|\[[biudm]\]|\((v|g|c|dgold|dexp|exp|income|money|population|score|chip|sig|gly|send|dust|e|chip2|team|stone|giftc|msg1|msg2|msg3|msg4|msg|sys|clk|ivt|s|item51|red|key|item41|item5|silver|medal|troop|rename)\)", RegexOptions.IgnoreCase)]
    private static partial Regex MarkupPattern();

    public static bool CheckBBCode(string text) => MarkupPattern().IsMatch(text);

    public static string ClearSuspectedBBCode(string text)
    {
        var result = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('[', i);
            if (open < 0)
                break;
            int close = text.IndexOf(']', open);
            if (close < 0)
                break;
            result.Append(text, i, open - i);
            i = close + 1;
        }
        result.Append(text, i, text.Length - i);
        return result.ToString();
    }

    public static void ListRandom(List<int> list, Skarnhollow.Engine.Scene.PresentationRandom random)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
