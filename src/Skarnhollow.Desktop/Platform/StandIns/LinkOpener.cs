using System.Diagnostics;

namespace Skarnhollow.Desktop.Platform;

/// <summary>
/// Opens links in the system's browser: web addresses, and store addresses, which become the store's
/// web page. Anything else is refused, so a link from outside data cannot start a program.
/// </summary>
public sealed class LinkOpener(string storeAppPrefix, string storeWebPage, Action<string>? open = null)
{
    private readonly Action<string> open = open ?? OpenInBrowser;

    /// <summary>The address the browser is given, or null when the link is refused.</summary>
    public string? Resolve(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri))
            return null;
        if (uri.Scheme is "http" or "https")
            return uri.AbsoluteUri;
        if (storeAppPrefix.Length > 0 && link.StartsWith(storeAppPrefix, StringComparison.Ordinal)
            && Uri.TryCreate(storeWebPage + uri.Query, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            return page.AbsoluteUri;
        return null;
    }

    /// <summary>Opens the link; the error text when it could not be opened, else empty.</summary>
    public string Open(string link)
    {
        if (Resolve(link) is not { } address)
            return "refused: " + link;
        try
        {
            open(address);
            return "";
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return ex.Message;
        }
    }

    private static void OpenInBrowser(string address)
    {
        // The address is a checked web address handed over as one argument: no shell parses it.
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(address) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { address }, UseShellExecute = false };
        using var process = Process.Start(start);
    }
}
