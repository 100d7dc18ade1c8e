/*
 * Holds the glyph tab's state and ties its widgets to player data, notifications and the server.
 * OnCreated wires the buttons and the seats' drag callbacks once; Refresh, called to show the tab,
 * starts listening and redraws the seats and the draws, and OnDisabled stops the listening.
 * Notifications and successful server answers lead back to RefreshSeats or RefreshExpore, which
 * read PlayerData afresh. During a drag a single shared icon follows the pointer, and the swap
 * itself is left to the server.
 */
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Localization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI;

/// <summary>
/// The army page's glyph tab: the seats of the first glyph page, the three glyph draws (one free at times, ten,
/// ten extended; the tens also by ticket), the free draws left with the time to the next one, and the bag.
/// </summary>
public sealed partial class GlyphsTab : TabSubviewBase
{
    public const string ViewName = "GlyphsTab";
    /// <summary>
    /// The draw ids: the first three also find the price row in the config, while the two ticket
    /// ids are sent to the server in place of the matching ten draw.
    /// </summary>
    public const int OneDraw = 5;
    public const int TenDraws = 7;
    public const int TenExtended = 8;
    public const int TenByTicket = 9;
    public const int TenExtendedByTicket = 10;
    public const int ExtendedLevel = 3;
    /// <summary>
    /// Far outside the view, where the drag icon waits between the press and the first move.
    /// </summary>
    private static readonly Vector3 Parked = new(100000, 100000, 100000);

    public Label explore_num = null!;
    public Label explore_cd = null!;
    public Label explore_1 = null!;
    public Label explore_10 = null!;
    public Label explore_10_ex = null!;
    public Button btn_explore_1 = null!;
    public Button btn_explore_10 = null!;
    public Button btn_explore_10_ex = null!;
    public Button btn_bag = null!;
    public Button btn_compose = null!;
    public GlyphsBagWin glyphsBagWin = null!;
    public GlyphsSeat[] seat_list = [];
    public GlyphsTips glyphs_tips = null!;
    public IconBase tempCell = null!;
    /// <summary>
    /// This flag and the two ticket flags are set by RefreshExpore; the draw clicks and OnFrame
    /// rely on them.
    /// </summary>
    public bool hasFreeExplore;
    public bool has10Ticket;
    public bool has10exTicket;
    private Localizer? texts;
    /// <summary>
    /// The countdown text OnFrame wrote last, kept to skip writing the same text again.
    /// </summary>
    private string lastCountdown = "";

    public void OnOpenSeat(Notification _) => RefreshSeats();

    public void OnSelectGlyphs(Notification _) => RefreshSeats();

    public void OnGlyphsChanged(Notification _) => RefreshSeats();

    public void OnExplore(Notification _) => RefreshExpore();

    private void Listen(bool on)
    {
        var center = NotificationCenter.Instance;
        // Removing first keeps a repeated Refresh from registering the same handlers twice, which
        // would run each redraw twice.
        center.RemoveListener(NotificationID.GLYPHS_SEAT, OnOpenSeat);
        center.RemoveListener(NotificationID.GLYPHS_SELECT, OnSelectGlyphs);
        center.RemoveListener(NotificationID.GLYPHS_CHANGE, OnGlyphsChanged);
        center.RemoveListener(NotificationID.GLYPHS_EXPLORE, OnExplore);
        if (!on)
            return;
        center.AddListener(NotificationID.GLYPHS_SEAT, OnOpenSeat);
        center.AddListener(NotificationID.GLYPHS_SELECT, OnSelectGlyphs);
        center.AddListener(NotificationID.GLYPHS_CHANGE, OnGlyphsChanged);
        center.AddListener(NotificationID.GLYPHS_EXPLORE, OnExplore);
    }

    protected override void OnCreated()
    {
        ArmyParts.Wire(btn_explore_1, OnClickExplore1);
        ArmyParts.Wire(btn_explore_10, OnClickExplore3);
        ArmyParts.Wire(btn_explore_10_ex, OnClickExplore4);
        ArmyParts.Wire(btn_bag, OnClickBag);
        ArmyParts.Wire(btn_compose, OnClickCompose);
        foreach (var seat in seat_list)
        {
            // The callbacks are assigned, not added, so a seat reports to one owner only.
            seat.OnSwap = OnSwap;
            seat.OnMouseUp = OnMouseUp;
            seat.OnMouseDown = OnMouseDown;
            seat.OnMouseMove = OnMouseMove;
            seat.glyphsBagWin = glyphsBagWin;
        }
        texts = World.Get<Localizer>();
        if (texts is not null)
            texts.LanguageChanged += OnLocalize;
    }

    protected override void OnDestroyed()
    {
        // Without this the localizer would keep the destroyed tab referenced and go on calling it.
        if (texts is not null)
            texts.LanguageChanged -= OnLocalize;
    }

    private void OnLocalize()
    {
        // A hidden tab can skip this, because Refresh writes the texts again when it is shown.
        if (!SceneObject.ActiveInHierarchy)
            return;
        RefreshSeats();
        RefreshExpore();
    }

    public override void Refresh()
    {
        MyPage.ReplaceSubview(TroopTabPage.PageName, ViewName);
        Listen(true);
        RefreshSeats();
        RefreshExpore();
    }

    protected override void OnDisabled()
    {
        glyphs_tips.SceneObject.SetActive(false);
        Listen(false);
    }

    public void RefreshSeats()
    {
        var player = PlayerData.Instance;
        // The tab shows the first page only. With no page the list is empty and each seat is
        // hidden.
        var page = player.glyphsList.Count > 0 ? player.glyphsList[0] : [];
        var opened = player.glyphsSeat ?? [];
        var firstLocked = true;
        for (var i = 0; i < seat_list.Length; i++)
        {
            var seat = seat_list[i];
            seat.glyphs_tips = glyphs_tips;
            seat.index = i;
            var shown = i < page.Count;
            seat.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            // A seat is locked when its entry is missing or not above zero; only the first locked
            // one is flagged. With eight glyph entries and opened = [1, 1, 0], seats 0 and 1 show
            // their glyphs, seat 2 is locked with the flag, and seats 3 to 7 are locked without
            // it.
            if (i >= opened.Count || opened[i] <= 0)
            {
                seat.Initial(GlyphsSeat.Locked, firstLocked);
                firstLocked = false;
            }
            else
                seat.Initial(page[i], false);
        }
    }

    public void OnClickBag() => OpenBag(GlyphsBagWin.BagState.Bag);

    public void OnClickCompose() => OpenBag(GlyphsBagWin.BagState.Compose);

    private void OpenBag(GlyphsBagWin.BagState state)
    {
        SoundManager.PlaySFX(Sounds.Decide);
        // The state is static and is set before Show, so that the window opens in the wanted mode.
        GlyphsBagWin.state = state;
        glyphsBagWin.Show();
    }

    public void OnClickExit()
    {
        SoundManager.PlaySFX(Sounds.SwitchOff);
        MyPage.RootSwitchBack();
    }

    /// <summary>
    /// The seats are redrawn only once the server has accepted the swap; a refused one leaves them
    /// as they are. Without a client nothing happens.
    /// </summary>
    private void OnSwap(int receiving, int dragged) =>
        WebSocketClient.instance?.GlyphsSwap(0, receiving, dragged, success =>
        {
            if (success)
                RefreshSeats();
            return success;
        });

    private void OnMouseDown(int index)
    {
        tempCell.SceneObject.SetActive(true);
        // Parked first, or the icon would appear for a moment where the last drag ended.
        tempCell.Transform.LocalPosition = Parked;
        tempCell.SetIconInfo("glyphs" + seat_list[index].glyphsId.ToString(CultureInfo.InvariantCulture), 1, IconBase.Shape.Square);
    }

    /// <summary>
    /// The position is used as a local one, so it must be given in the space of the tab, the icon's
    /// parent.
    /// </summary>
    private void OnMouseMove(int index, Vector3 position) => tempCell.Transform.LocalPosition = position with { Z = 0 };

    private void OnMouseUp(int index) => tempCell.SceneObject.SetActive(false);
}
