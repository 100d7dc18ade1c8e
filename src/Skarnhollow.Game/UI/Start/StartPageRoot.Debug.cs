using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI;

public sealed partial class StartPageRoot
{
    public Label? debugInfo;
    public Button? btn_debug_info;
    public Button? btn_debug_delete;
    public Button? btn_debug_live;

    protected override void OnStart()
    {
        btn_debug_info?.OnClick.Add(AccountData.Logout);
        btn_debug_delete?.OnClick.Add(Prefs.DeleteAll);
        btn_debug_live?.OnClick.Add(() =>
        {
            HUD.isAutoLiveMode = true;
            HUD.debugUI = false;
        });
    }

    /// <summary>The debug panel follows the switch; its account line never shows the session itself.</summary>
    protected override void OnFrame()
    {
        if (debugPanel is null)
            return;
        if (debugPanel.ActiveSelf != HUD.debugUI)
            debugPanel.SetActive(HUD.debugUI);
        if (HUD.debugUI && debugInfo is not null)
            debugInfo.Text = DebugText();
    }

    public static string DebugText() =>
        "device:" + AccountData.Device + "\nsession: " + MaskSession(AccountData.Session)
        + "\nchannel:" + BuildSettings.Channel + " account:" + AccountData.Account + "\ngit:" + BuildSettings.Commit;

    /// <summary>Whether a session is held, and how long it is; nothing of the token itself.</summary>
    public static string MaskSession(string session) => session.Length == 0 ? "(none)" : new string('*', 8) + " (" + session.Length + ")";
}
