using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.UI;
using Grid = Skarnhollow.Game.Config.Grid;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Leads a player who holds draw tickets from the lobby's army button to one tab of the army page and to the draw
/// that spends them. The glyph and equipment tutorials differ only in what the subclass names.
/// </summary>
public abstract class TutorialTicket : StepTutorial<TutorialTicket.Step>
{
    public const float WaitSeconds = 0.2f;
    public const float TabDelay = 0.3f;

    public enum Step
    {
        NOT_START = -1,
        WAIT = 0,
        OPEN_TROOP_LIST = 1,
        SELECT_TAB = 2,

        /// <summary>The tab step, as the glyph tutorial calls it.</summary>
        SELECT_GLYPHS = SELECT_TAB,

        /// <summary>The tab step, as the equipment tutorial calls it.</summary>
        SELECT_EQUIPMENT = SELECT_TAB,
        USE_ITEM = 3,
        END = 4,
    }

    public TroopTabPage? troopPage;

    protected override Step FirstStep => Step.WAIT;

    /// <summary>The army page's tab this tutorial leads to.</summary>
    protected abstract TroopTabPage.TabID Tab { get; }

    /// <summary>The game setting that opens the tab at a player level.</summary>
    protected abstract string GateKey { get; }

    protected abstract bool HoldsTickets(PlayerData player);

    /// <summary>The texts of the army button, tab and draw steps.</summary>
    protected abstract string[] Texts { get; }

    private string TextKey(int step) => Texts[step - 1];

    protected abstract Vector3 TabTextAt { get; }

    protected abstract Vector3 DrawTextAt { get; }

    protected abstract NotificationID TabOpened { get; }

    protected abstract NotificationID TicketTried { get; }

    /// <summary>The draw button of the tab view that spends the tickets.</summary>
    protected abstract SceneObject? DrawButton(TabSubviewBase? view);

    /// <summary>Whether the tab's level gate lets the player in: a tutorial that cannot open the tab never starts.</summary>
    public bool GateOpen()
    {
        var level = (int)Grid.GetGameConfig(GateKey);
        return level > 0 && level <= TroopTabPage.HighestGateLevel && PlayerData.Instance.lv >= level;
    }

    public override bool IsTriggered(int condition) =>
        (condition & TutorialManager.CONDITION_NORMAL) != 0
        && HoldsTickets(PlayerData.Instance)
        && TutorialManager.IsConnected()
        && !PlayerData.Instance.needRename
        && GateOpen();

    /// <summary>
    /// The tab and draw steps stand on the army page. When something else puts another page in front, as the
    /// login does after the socket came back, the page's controls above the cover can no longer lead anywhere:
    /// the tutorial lets go, unrecorded, and starts again at the next lobby check.
    /// </summary>
    public override void Update()
    {
        base.Update();
        if (crtStep is Step.SELECT_TAB or Step.USE_ITEM && troopPage is not null && !ArmyPageInFront(troopPage))
            Forget();
    }

    private static bool ArmyPageInFront(TroopTabPage page)
    {
        if (!Component.IsAlive(page) || TutorialTargets.Root?.currentPage is not { } front)
            return false;
        for (var t = page.Transform; t is not null; t = t.Parent)
        {
            if (t == front.Transform)
                return true;
        }
        return false;
    }

    protected override void EnterStep(Step s)
    {
        switch (s)
        {
            case Step.NOT_START:
                troopPage = null;
                break;
            case Step.WAIT:
                PauseThenNext(WaitSeconds);
                break;
            case Step.OPEN_TROOP_LIST:
                if (TutorialTargets.Find(TutorialTargets.LobbyPage, "troop_btn") is null)
                {
                    Forget();
                    break;
                }
                LeadToArmy(TextKey(1), new Vector3(-112, -234, 0), Pivot.BottomLeft, NotificationID.OPEN_TROOP_LIST, spoken: false);
                break;
            case Step.SELECT_TAB:
                troopPage = null;
                Cmd(TCommand.SHOW_COVER, false);
                AddTimer(TabDelay, ShowTab);
                break;
            case Step.USE_ITEM:
                var view = troopPage is not null && troopPage.tab_views.Length > (int)Tab ? troopPage.tab_views[(int)Tab] : null;
                var target = DrawButton(view);
                if (target is null)
                {
                    Forget();
                    break;
                }
                BorrowControl(target);
                Cmd(TCommand.SHOW_COVER, true);
                ShowText(TextKey(3), DrawTextAt, Pivot.BottomRight, LineWidth);
                PointAt(target);
                Listen(TicketTried, _ => NextStep());
                break;
            case Step.END:
                troopPage = null;
                Finish(true);
                break;
        }
    }

    private void ShowTab()
    {
        troopPage = TutorialTargets.Root?.currentPage?.SceneObject.GetComponentsInChildren<TroopTabPage>(includeInactive: true).FirstOrDefault();
        var tabs = troopPage?.tab_group.spr_tab_array ?? [];
        if (troopPage is null || (int)Tab >= tabs.Length)
        {
            Net.NetLog.Warning("Page Error!!");
            Forget();
            return;
        }
        var sprite = tabs[(int)Tab].SceneObject;
        // The sprite goes back under the strip itself, wherever it stood before.
        BorrowControl(sprite, troopPage.tab_group.Transform);
        Cmd(TCommand.SHOW_COVER, true);
        ShowText(TextKey(2), TabTextAt, Pivot.TopLeft, LineWidth);
        PointAt(sprite);
        Listen(TabOpened, _ => NextStep());
    }

    /// <summary>Ends without recording: the controls go back and the tutorial may run again another time.</summary>
    private void Forget()
    {
        troopPage = null;
        EndUnrecorded();
    }
}

/// <summary>Shows a holder of glyph tickets the glyph tab and its ten-draw button.</summary>
public sealed class TutorialGlyphsTicket : TutorialTicket
{
    public const int TUTORIALID = 2001;

    public override int GetTutorialID() => TUTORIALID;

    protected override TroopTabPage.TabID Tab => TroopTabPage.TabID.GLYPHS;

    protected override string GateKey => "glyphs_limit_level";

    protected override bool HoldsTickets(PlayerData player) => player.GetItemNum(ItemID.GlyphsTicket) + player.GetItemNum(ItemID.GlyphsTicketEx) > 0;

    protected override string[] Texts => ["tutorial-use-g-ticket-1", "tutorial-use-g-ticket-2", "tutorial-use-g-ticket-3"];

    protected override Vector3 TabTextAt => new(-420, 208, 0);

    protected override Vector3 DrawTextAt => new(230, -255, 0);

    protected override NotificationID TabOpened => NotificationID.OPEN_GLYPHS_TAB;

    protected override NotificationID TicketTried => NotificationID.TRY_TO_USE_GLYPHS_TICKET;

    protected override SceneObject? DrawButton(TabSubviewBase? view) =>
        view is GlyphsTab tab
            ? (PlayerData.Instance.GetItemNum(ItemID.GlyphsTicketEx) > 0 ? tab.btn_explore_10_ex : tab.btn_explore_10).SceneObject
            : null;
}

/// <summary>Shows a holder of equipment tickets the equipment tab and its first draw.</summary>
public sealed class TutorialEquipmentTicket : TutorialTicket
{
    public const int TUTORIALID = 2002;

    public override int GetTutorialID() => TUTORIALID;

    protected override TroopTabPage.TabID Tab => TroopTabPage.TabID.EQUIPMENT;

    protected override string GateKey => "equipment_limit_level";

    protected override bool HoldsTickets(PlayerData player) => player.GetItemNum(ItemID.EquipmentTicket) > 0;

    protected override string[] Texts => ["tutorial-use-e-ticket-1", "tutorial-use-e-ticket-2", "tutorial-use-e-ticket-3"];

    protected override Vector3 TabTextAt => new(-420, 146, 0);

    protected override Vector3 DrawTextAt => new(222, -145, 0);

    protected override NotificationID TabOpened => NotificationID.OPEN_EQUIPMENT_TAB;

    protected override NotificationID TicketTried => NotificationID.TRY_TO_USE_EQUIPMENT_TICKET;

    protected override SceneObject? DrawButton(TabSubviewBase? view) => (view as ExploreTabWin)?.btn_explore_1?.SceneObject;
}
