/*
 * Checks and cleans text that players type, and masks personal data for display. The patterns are
 * compiled once as static fields and shared by the small Is and Check methods, which test the
 * input without changing it. The Hide methods keep a few outer characters and replace the middle
 * with stars. GetAgeByIdCard reads the birth date out of the card number and measures it against
 * LocalNow.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Skarnhollow.Game.Core;

public static partial class MyUtils
{
    /// <summary>
    /// CultureInvariant keeps case matching independent of the device's language; under Turkish
    /// rules "I" and "i" would not pair.
    /// </summary>
    private static readonly Regex reColor = new(@"\[[0123456789abcdef]{6}\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    private static readonly Regex reShort = new(@"\[[biudm]\]", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    /// <summary>
    /// A name counts only when it fills the parentheses: "(g)" matches, "(gold)" does not. An icon
    /// missing from this list passes CheckBBCode unnoticed.
    /// </summary>
    private static readonly Regex reIcon = new(
        @"\((v|g|c|dgold|dexp|exp|income|money|population|score|chip|sig|gly|send|dust|e|chip2|team|stone|giftc|msg1|msg2|msg3|msg4|msg|sys|clk|ivt|s|item51|red|key|item41|item5|silver|medal|troop|rename)\)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    // "$" would also accept a line break at the very end; the account fields must match as a whole.
    private static readonly Regex reEmail = new(@"^([\w-\.]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)\z");
    /// <summary>
    /// A 1 and ten more digits, eleven in all.
    /// </summary>
    private static readonly Regex reChinesePhone = new(@"^1\d{10}\z");
    private static readonly Regex rePhone = new(@"^\d{4,}\z");
    private static readonly Regex reInt = new(@"^[+-]?\d*\z");

    /// <summary>Whether a player-written text carries markup that would restyle a label or show an icon.</summary>
    public static bool CheckBBCode(string text) => reColor.IsMatch(text) || reShort.IsMatch(text) || reIcon.IsMatch(text);

    /// <summary>Drops every closed bracket group, markup or not; an unclosed "[" keeps the rest of the text.</summary>
    public static string ClearSuspectedBBCode(string text)
    {
        // While open is 0 or more, characters are held back from that index. A second "[" inside a
        // group does not restart it: "x[a[b]c" gives "xc".
        var result = new StringBuilder(text.Length);
        var open = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (open < 0)
            {
                if (c == '[')
                    open = i;
                else
                    result.Append(c);
            }
            else if (c == ']')
            {
                open = -1;
            }
        }
        // No "]" followed, so the held-back part is restored: "a[b" stays "a[b".
        if (open >= 0)
            result.Append(text, open, text.Length - open);
        return result.ToString();
    }

    public static bool IsEmail(string input) => reEmail.IsMatch(input);

    public static bool IsChinesePhone(string input) => reChinesePhone.IsMatch(input);

    public static bool IsPhone(string input) => rePhone.IsMatch(input);

    public static bool IsInt(string value) => reInt.IsMatch(value);

    public static string NicknameFormat(string? nickname) =>
        string.IsNullOrEmpty(nickname) ? "" : nickname.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal);

    /// <summary>
    /// "Anna" becomes "A****a" and "A" becomes "A****"; the four stars do not show the real length.
    /// </summary>
    public static string NicknameHide(string nickname)
    {
        if (nickname.Length == 0)
            return "****";
        var last = nickname.Length >= 2 ? nickname[^1].ToString() : "";
        return string.Format(CultureInfo.InvariantCulture, "{0}****{1}", nickname[0], last);
    }

    public static string HidePhoneString(string phone) =>
        phone.Length < 6 ? "***********" : phone[..3] + "*****" + phone[^3..];

    /// <summary>
    /// The number of characters before the first "@" decides how many stay visible: "abcdef"
    /// becomes "ab****ef", "abc" becomes "a****", and a single one is hidden entirely.
    /// </summary>
    public static string HideEmailString(string email)
    {
        var at = email.IndexOf('@', StringComparison.Ordinal);
        return at switch
        {
            < 0 => "****@*.*",
            < 2 => "****" + email[at..],
            < 4 => email[..1] + "****" + email[at..],
            _ => email[..2] + "****" + email[(at - 2)..],
        };
    }

    /// <summary>
    /// The masked text keeps its length: 3 + 11 + 4 for 18 characters, 3 + 8 + 4 for 15.
    /// </summary>
    public static string HideIdcardString(string? idcard)
    {
        if (string.IsNullOrEmpty(idcard) || idcard.Length < 11)
            return idcard ?? "";
        return idcard.Length == 18 ? idcard[..3] + "***********" + idcard[14..] : idcard[..3] + "********" + idcard[11..];
    }

    /// <summary>Whole years since the birth date in an identity-card number, by the device's own clock.</summary>
    public static int GetAgeByIdCard(string? idCard)
    {
        if (string.IsNullOrEmpty(idCard))
            return 0;
        string digits;
        // The 15-digit form holds a two-digit year, so the century is added: "900102" becomes
        // "19900102". The 18-digit form already has all eight digits.
        if (idCard.Length == 15)
            digits = "19" + idCard.Substring(6, 6);
        else if (idCard.Length == 18)
            digits = idCard.Substring(6, 8);
        else
            return 0;
        // Digits that form no real date, such as month 13, throw a FormatException.
        var birth = DateTime.ParseExact(digits, "yyyyMMdd", CultureInfo.InvariantCulture);
        return (LocalNow() - birth).Days / 365;
    }
}
