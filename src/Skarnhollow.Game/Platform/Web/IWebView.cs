namespace Skarnhollow.Game.Platform;

/// <summary>
/// The platform's in-app web view: it loads an address or a page's text, shows itself in a screen
/// rectangle, and reports when a page finished (with its status code) or failed.
/// </summary>
public interface IWebView : IDisposable
{
    /// <summary>A page finished loading: its status code and its text.</summary>
    event Action<int, string>? onPageFinished;

    /// <summary>A page could not be loaded: an error code and message.</summary>
    event Action<int, string>? onPageError;

    void LoadUrl(string url);

    void LoadHtml(string html, string baseUrl);

    void Show();

    /// <summary>Places the view: left, top, width and height in screen pixels.</summary>
    void SetFrame(int x, int y, int width, int height);
}

/// <summary>Where web views come from; none where the platform has no web view.</summary>
public static class WebViews
{
    public static Func<IWebView>? Create { get; set; }
}
