using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>
/// After a lost battle: three ways to get stronger, each leaving the battle for the army page on the hero,
/// glyph or equipment tab.
/// </summary>
public sealed partial class StrengthenWin : Engine.Scene.Component
{
    public Button btn_hero = null!;
    public Button btn_glyphs = null!;
    public Button btn_explorer = null!;
    public Widget cover = null!;
    public Button? btn_close;

    protected override void OnCreated()
    {
        Bind(btn_hero, OnClickHero);
        Bind(btn_glyphs, OnClickGlyphs);
        Bind(btn_explorer, OnClickExplorer);
        if (btn_close is not null)
            Bind(btn_close, OnClickCover);
        cover.TakesHits = true;
        Engine.Input.Gestures.Of(cover.SceneObject).Clicked += OnClickCover;
    }

    private static void Bind(Button button, Action action)
    {
        button.OnClick.Clear();
        button.OnClick.Add(action);
    }

    public void OnClickHero()
    {
        var page = GoToArmy(TroopTabPage.TabID.TROOP);
        page?.TroopTab?.OpenTabView(PlayerData.Instance.currentHero);
        NotificationCenter.Instance.Notify(NotificationID.OPEN_HERO_LIST);
        NotificationCenter.Instance.Notify(NotificationID.OPEN_TROOP_LIST);
    }

    public void OnClickGlyphs() => GoToArmy(TroopTabPage.TabID.GLYPHS);

    public void OnClickExplorer() => GoToArmy(TroopTabPage.TabID.EQUIPMENT);

    public void OnClickCover()
    {
        SoundManager.PlaySFX(Sounds.Cancel);
        SceneObject.SetActive(false);
    }

    /// <summary>In an online game the server is asked to let the player out of the room; otherwise the battle just ends.</summary>
    public void Leave()
    {
        if (DFE.instance is not { } driver)
            return;
        if (RoomData.isOnlineGame)
            driver.RoomLeave(() => { });
        else
            driver.LeaveGame(true);
    }

    private TroopTabPage? GoToArmy(TroopTabPage.TabID tab)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        if (HUD.instance is { } shell)
            shell.needGotoLobby = false;
        Leave();
        SceneObject.SetActive(false);
        MyPage.RootSwitchTo("LobbyPage");
        var page = MyPage.RootSwitchTo(TroopTabPage.PageName)?.GetComponent<TroopTabPage>();
        page?.SetCurTab(tab);
        return page;
    }
}
