/*
 * Tells whether a string contains at least one character from U+4E00 to U+9FBB.
 */
using System.Text.RegularExpressions;

namespace Skarnhollow.Game.Core;

public static partial class StringExtensions
{
    private static readonly Regex reChinese = new("[\u4e00-\u9fbb]");

    public static bool HasChinese(this string str) => reChinese.IsMatch(str);
}
