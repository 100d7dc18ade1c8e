using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Game.UI;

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

    /// <summary>The built-in copies, as text resources: what a page view shows when its address cannot be loaded.</summary>
    public const string PrivacyText = "privacy_html";
    public const string AgreementText = "agreement_html";
    public const string InfoListText = "infolist_html";
    public const string ThirdPartiesText = "third_html";

    public static string Address(string page) => Scheme + "://" + page;

    /// <summary>The page an address names, or null when it is no built-in page's address.</summary>
    public static string? PageOf(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Scheme)
            return null;
        return uri.Host is Privacy or Terms or InfoList or ThirdParties ? uri.Host : null;
    }

    /// <summary>The built-in copy of a page.</summary>
    public static string TextOf(string page) => page switch
    {
        Privacy => PrivacyText,
        Terms => AgreementText,
        InfoList => InfoListText,
        ThirdParties => ThirdPartiesText,
        _ => throw new ArgumentOutOfRangeException(nameof(page), page, "no built-in page"),
    };

    /// <summary>The resource path of a built-in copy in a game language ("Pages/privacy_html.de" for "Deutsch").</summary>
    public static string ResourcePath(string text, string language) => $"{Folder}/{text}.{SystemLanguage.Code(language)}";

    /// <summary>The built-in copy in a game language, else in English; null when neither ships.</summary>
    public static string? Load(ResourceStore resources, string text, string language) =>
        resources.Load<TextAsset>(ResourcePath(text, language))?.Text
        ?? resources.Load<TextAsset>(ResourcePath(text, Localizer.English))?.Text;
}
