using System.Text.RegularExpressions;

namespace Skarnhollow.Server.Accounts;

/// <summary>What counts as a phone number, an e-mail address and a password, the same rules the client's forms apply.</summary>
public static partial class Contacts
{
    /// <summary>Longer passwords are refused rather than hashed: nobody types them, and they cost the hasher.</summary>
    public const int MaxPasswordLength = 128;

    public const int MaxEmailLength = 254;

    [GeneratedRegex(@"^1\d{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex PhonePattern();

    [GeneratedRegex(@"^[A-Za-z0-9._%+\-]+@[A-Za-z0-9.\-]+\.[A-Za-z]{2,}$", RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();

    public static bool IsPhone(string text) => PhonePattern().IsMatch(text);

    public static bool IsEmail(string text) => text.Length <= MaxEmailLength && EmailPattern().IsMatch(text);

    /// <summary>The stored form of a contact: trimmed, and an e-mail address in lower case; null when it is neither kind.</summary>
    public static string? Normalize(string text)
    {
        var trimmed = text.Trim();
        if (IsPhone(trimmed))
            return trimmed;
        return IsEmail(trimmed) ? trimmed.ToLowerInvariant() : null;
    }

    /// <summary>The key of a refused password, or null for a usable one: not empty, plain ASCII, not absurdly long.</summary>
    public static string? PasswordProblem(string password)
    {
        if (password.Any(c => c > 127))
            return "password-error-2";
        if (password.Length is 0 or > MaxPasswordLength)
            return "password-error";
        return null;
    }
}
