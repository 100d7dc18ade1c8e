using System.Net;
using System.Text.RegularExpressions;
using Skarnhollow.Engine.Http;
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// The in-app web view on the desktop: it fetches a page and keeps it as plain text for the window to
/// show. Built-in pages load from the game's own files and report status 200.
/// </summary>
public sealed partial class DesktopWebView(HttpService http, ResourceStore resources, Func<string> language, Func<UiRoot?>? interfaceRoot = null) : IWebView
{
    private HttpRequest? loading;
    private StandInWebPage? page;

    public event Action<int, string>? onPageFinished;
    public event Action<int, string>? onPageError;

    /// <summary>The page's text as shown.</summary>
    public string Text { get; private set; } = "";

    public bool Shown { get; private set; }

    public (int X, int Y, int Width, int Height) Frame { get; private set; }

    public void LoadUrl(string url)
    {
        loading?.Abort();
        if (BuiltInPages.PageOf(url) is { } page)
        {
            var text = BuiltInPages.Load(resources, BuiltInPages.TextOf(page), language());
            if (text is null)
                onPageError?.Invoke(404, "missing built-in page " + page);
            else
                Finish(200, text);
            return;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            onPageError?.Invoke(-1, "unsupported address");
            return;
        }
        loading = http.Get(uri.AbsoluteUri).OnDone(request =>
        {
            if (request.Outcome == HttpOutcome.Completed)
                Finish(request.StatusCode, Plain(request.Text));
            else if (request.Outcome != HttpOutcome.Aborted)
                onPageError?.Invoke(-1, request.Error);
        });
    }

    public void LoadHtml(string html, string baseUrl) => Finish(200, Plain(html));

    public void Show()
    {
        Shown = true;
        Redraw();
    }

    public void SetFrame(int x, int y, int width, int height)
    {
        if (Frame == (x, y, width, height))
            return;
        Frame = (x, y, width, height);
        page?.Close();
        page = null;
        Redraw();
    }

    public void Dispose()
    {
        loading?.Abort();
        Shown = false;
        page?.Close();
        page = null;
    }

    private void Finish(int status, string text)
    {
        Text = text;
        onPageFinished?.Invoke(status, text);
        Redraw();
    }

    /// <summary>Puts the text on screen once the view is shown and placed.</summary>
    private void Redraw()
    {
        if (!Shown || Frame.Width <= 0 || Frame.Height <= 0)
            return;
        if (page is not null && Component.IsAlive(page))
            page.Show(Text);
        else if (interfaceRoot?.Invoke() is { } ui)
            page = StandInWebPage.Open(ui, Frame, Text);
    }

    [GeneratedRegex("<(script|style)[^>]*>.*?</\\1>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Hidden();

    [GeneratedRegex("<br\\s*/?>|</p>|</div>|</h[1-6]>|</li>", RegexOptions.IgnoreCase)]
    private static partial Regex Breaks();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>A page's text without its markup; a text that holds no markup stays as it is.</summary>
    internal static string Plain(string page)
    {
        if (!page.Contains('<', StringComparison.Ordinal))
            return page;
        var text = Hidden().Replace(page, "");
        text = Breaks().Replace(text, "\n");
        text = Tags().Replace(text, "");
        return WebUtility.HtmlDecode(text).Trim();
    }
}
