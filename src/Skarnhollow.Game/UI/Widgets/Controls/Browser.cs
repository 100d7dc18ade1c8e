namespace Skarnhollow.Game.UI;

/// <summary>Opens links in the system browser; the host supplies the opener. Only web links are opened.</summary>
public static class Browser
{
    /// <summary>Set by the host; without one, links open nothing.</summary>
    public static Action<string>? Opener { get; set; }

    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || Opener is null)
            return false;
        Opener(uri.AbsoluteUri);
        return true;
    }
}
