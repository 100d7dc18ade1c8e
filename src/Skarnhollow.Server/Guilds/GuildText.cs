using Skarnhollow.Server.Texts;

namespace Skarnhollow.Server.Guilds;

/// <summary>
/// What players type for the guild: names, the notice and chat lines, each held to the rule that all names or
/// all chat lines follow. A text goes out as typed or is refused; markup stays, since the game shows player text
/// without it.
/// </summary>
public static class GuildText
{
    public const int NameMin = 3;
    public const int NameMax = 16;
    public const int NoticeMax = 200;
    public const int ChatMax = 200;

    private static readonly NameRefusals Refusals = new("name-too-short", "name-too-long", "name-invalid");

    /// <summary>The text as typed, and the refusal key when it cannot be used; an empty text is left to the caller.</summary>
    public static (string Text, string? Error) Clean(string? raw, int max, string tooLong)
    {
        var text = raw ?? "";
        var error = ChatText.Problem(text, max, mayBeEmpty: true);
        return (text, error == ChatText.TooLong ? tooLong : error);
    }

    /// <summary>A guild name: one trimmed line of 3 to 16 characters.</summary>
    public static (string Name, string? Error) Name(string? raw) => NameRule.Read(raw, NameMin, NameMax, Refusals);
}
