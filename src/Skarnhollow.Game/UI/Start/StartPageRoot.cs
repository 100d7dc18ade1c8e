using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;

namespace Skarnhollow.Game.UI;

// TODO: placeholder
/// <summary>The title page; only its refresh, its start-up information and the logged-in view's start button, for now.</summary>
public sealed class StartPageRoot : Component
{
    public const string PageName = "StartPage";

    public static StartPageRoot? instance { get; set; }

    public LoggedView loggedView = new();

    public StartPageInfoIn? info;

    public void RefreshInfo()
    {
    }

    public void SetInfo(StartPageInfoIn infoIn) => info = infoIn;

    protected override void OnCreated() => instance = this;

    public sealed class LoggedView
    {
        public Button? btn_start_game;
    }
}
