using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The title page; for now the record it was last given, its refresh, the logged-in view's start button and its single-player button.</summary>
public sealed class StartPageRoot : Component
{
    public const string PageName = "StartPage";

    public static StartPageRoot? instance { get; set; }

    public LoggedView loggedView = new();

    /// <summary>The record last given to <see cref="SetInfo"/>.</summary>
    public StartPageInfoIn? curInfo { get; private set; }

    public StartPageInfoIn? info => curInfo;

    /// <summary>The button that starts a game without the server.</summary>
    public SceneObject? singleGameButton { get; set; }

    public void RefreshInfo()
    {
    }

    public void SetInfo(StartPageInfoIn? info) => curInfo = info;

    protected override void OnCreated() => instance = this;

    public sealed class LoggedView
    {
        public Button? btn_start_game;
    }
}
