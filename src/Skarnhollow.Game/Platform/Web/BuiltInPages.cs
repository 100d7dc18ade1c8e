namespace Skarnhollow.Game.Platform;

/// <summary>
/// The legal pages that ship with the game. Their addresses use a scheme of their own, so they open
/// without a network and every view that cannot load them falls back on the same built-in text.
/// </summary>
public static class BuiltInPages
{
    public const string Scheme = "skarnhollow-page";
    public const string Privacy = "privacy";
    public const string Terms = "terms";
    public const string InfoList = "infolist";
    public const string ThirdParties = "third";
    public const string Folder = "Pages";

    public static string Address(string page) => Scheme + "://" + page;

    /// <summary>The page an address names, or null when it is no built-in page's address.</summary>
    public static string? PageOf(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Scheme)
            return null;
        return uri.Host is Privacy or Terms or InfoList or ThirdParties ? uri.Host : null;
    }

    /// <summary>The resource path of a page's text in a language: "en" or "zh".</summary>
    public static string ResourcePath(string page, bool chinese) => $"{Folder}/{page}.{(chinese ? "zh" : "en")}";
}
