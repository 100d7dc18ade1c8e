using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

/// <summary>A web page inside the game, between the edges of its area; the sound is off while it is open.</summary>
public sealed partial class WebBrowerWin : Component
{
    public const string PageName = "WebBrowerWin";
    private const int StatusOk = 200;

    public Widget? content;
    public Button? close_btn;
    public IWebView? webView;

    public static WebBrowerWin? instance => MyPage.root?.GetPage(PageName)?.GetComponent<WebBrowerWin>();

    protected override void OnCreated() => close_btn?.OnClick.Add(Close);

    /// <summary>Entered by the page framework: the platform's view is made when there is none.</summary>
    public void OnEnter() => webView ??= WebViews.Create?.Invoke();

    /// <summary>The text of a legal page that ships with the game, in the current language.</summary>
    public static string BuiltIn(string text) =>
        World.Current.Get<ResourceStore>() is { } resources ? BuiltInPages.Load(resources, text, Lang.Language) ?? "" : "";

    public static void ShowWebUrl(string url)
    {
        if (Open() is not { } view)
            return;
        view.LoadUrl(url);
        view.Show();
    }

    /// <summary>Opens a page; when it fails or answers other than 200, its built-in copy stands in.</summary>
    public static void ShowWeb(string url, string html)
    {
        if (Open() is not { } view)
            return;
        view.onPageFinished += (code, text) =>
        {
            NetLog.Info(code + " >>> " + text);
            if (code == StatusOk)
                view.Show();
            else
                view.LoadHtml(html, "");
        };
        view.onPageError += (code, message) =>
        {
            NetLog.Info(code + " ==== " + message);
            view.LoadHtml(html, "");
        };
        view.LoadUrl(url);
    }

    private static IWebView? Open()
    {
        var win = MyPage.RootPopUp(PageName)?.GetComponent<WebBrowerWin>();
        SoundManager.isMute = true;
        return win?.webView;
    }

    protected override void OnFrame()
    {
        if (webView is null || content is null || World.Get<UiRoot>() is not { } ui)
            return;
        var left = ui.WidgetToScreen(content, new System.Numerics.Vector2(-content.Width / 2f, 0)).X;
        var right = ui.WidgetToScreen(content, new System.Numerics.Vector2(content.Width / 2f, 0)).X;
        var height = World.Get<Engine.Rendering.Screen>()?.Height ?? (int)ui.Height;
        webView.SetFrame((int)left, 0, (int)(right - left), height);
    }

    public void Close()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        webView?.Dispose();
        webView = null;
        MyPage.RootPopDown("");
        SoundManager.isMute = false;
    }
}
