using System.Text.RegularExpressions;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    /// <summary>True when the text holds a colour code, a style code or an inline icon code of the widget kit.</summary>
    public static bool CheckBBCode(string text) =>
        ColourCode().IsMatch(text) || StyleCode().IsMatch(text) || IconCode().IsMatch(text);

    [GeneratedRegex(@"\[[0123456789abcdef]{6}\]", RegexOptions.IgnoreCase)]
    private static partial Regex ColourCode();

    [GeneratedRegex(@"\[[biudm]\]", RegexOptions.IgnoreCase)]
    private static partial Regex StyleCode();

    [GeneratedRegex(@"\((v|g|c|dgold|dexp|exp|income|money|population|score|chip|sig|gly|send|dust|e|chip2|team|stone|giftc|msg1|msg2|msg3|msg4|msg|sys|clk|ivt|s|item51|red|key|item41|item5|silver|medal|troop|rename)\)", RegexOptions.IgnoreCase)]
    private static partial Regex IconCode();
}
