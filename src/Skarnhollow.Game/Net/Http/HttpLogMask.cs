using System.Text.RegularExpressions;

namespace Skarnhollow.Game.Net;

/// <summary>
/// Blanks passwords, session tokens, safety codes and verification codes in a text before it is logged,
/// whether they stand in JSON ("session":"…") or in a form or query (password=…).
/// </summary>
public static partial class HttpLogMask
{
    public const string Mask = "***";

    private const string SecretNames = "session|password|old_password|new_password|safety|safety_code|sms_code|email_code|first_code|code";

    public static string Secrets(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? "";
        var masked = JsonSecret().Replace(text, m => m.Groups[1].Value + Mask + "\"");
        return FormSecret().Replace(masked, m => m.Groups[1].Value + Mask);
    }

    [GeneratedRegex("(\"(?:" + SecretNames + ")\"\\s*:\\s*\")(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.IgnoreCase)]
    private static partial Regex JsonSecret();

    [GeneratedRegex("((?:^|[?&])(?:" + SecretNames + ")=)[^&\\s]*", RegexOptions.IgnoreCase)]
    private static partial Regex FormSecret();
}
