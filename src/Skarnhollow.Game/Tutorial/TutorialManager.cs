/*
 * Decides which tutorial plays and when, and remembers finished ones in the device preferences. A
 * check notice adds its condition bits to a pending mask and, if some unfinished tutorial answers
 * to them, arms a flag. The frame update then waits until the lobby is free, looks the tutorial up
 * again and plays it on a freshly cleared overlay. The running tutorial is updated every frame
 * until the finish notice clears it, recording it only if the notice says so. Being held in one
 * field, it also blocks new checks while it runs.
 */
using System.Globalization;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Owns the tutorials in priority order, starts at most one at a time when the screens ask for a check
/// and the lobby is free, forwards the skip button to it and remembers on the device which are finished.
/// </summary>
public sealed class TutorialManager : Component
{
    /// <summary>
    /// Conditions are bit flags tested with &amp;, so -1, with every bit set, matches them all,
    /// including CONDITION_IN_GAME.
    /// </summary>
    public const int CONDITION_ALL = -1;
    public const int CONDITION_NORMAL = 1;
    public const int CONDITION_BATTLE = 2;
    public const int CONDITION_PING = 4;
    public const int CONDITION_IN_GAME = 8;

    /// <summary>
    /// One preference per tutorial: id 101 is kept under "Offline_101", and the value 1 means
    /// finished.
    /// </summary>
    public const string FinishedKeyFormat = "Offline_{0}";

    private static TutorialManager? s_instance;

    public readonly List<ITutorial> tutorial_list = [];
    public ITutorial? crt_tutorial;
    public bool _check_tutorial;
    /// <summary>
    /// Bits gathered from check notices since the last lookup in OnFrame; a notice of 1 followed by
    /// one of 4 leaves 5.
    /// </summary>
    public int _check_condition;

    public static TutorialManager? Instance => s_instance is not null && IsAlive(s_instance) ? s_instance : null;

    public bool InTutorial => crt_tutorial is not null;

    public int TutorialID => crt_tutorial?.GetTutorialID() ?? -1;

    /// <summary>Whether the lobby client is connected; the tutorials start only while it is.</summary>
    public static Func<bool> IsConnected { get; set; } = () => LobbyRequests.IsConnected();

    /// <summary>Puts the manager and the overlay into the game scene.</summary>
    public static TutorialManager Create(World world, Engine.Widgets.UiRoot ui)
    {
        TutorialCanvas.Create(ui.Transform);
        return new SceneObject(world, "TutorialManager").AddComponent<TutorialManager>();
    }

    protected override void OnCreated()
    {
        s_instance = this;
        _check_tutorial = false;
        _check_condition = 0;
        var bus = NotificationCenter.Instance;
        bus.AddListener(NotificationID.TUTORIAL_CHECK, OnNoticeCheckTutorial);
        bus.AddListener(NotificationID.TUTORIAL_FINISH, OnNoticeFinishTutorial);
        bus.AddListener(NotificationID.TUTORIAL_SKIP, OnNoticeSkip);
        bus.AddListener(NotificationID.LOGIN, OnNoticeLogin);
        // The order here is the priority, because GetUnfinishedTutorial returns the first match.
        tutorial_list.Add(new TutorialSelectServer());
        tutorial_list.Add(new TutorialBuyTroop());
        tutorial_list.Add(new TutorialSwitchHero());
        tutorial_list.Add(new TutorialBattleArray());
        tutorial_list.Add(new TutorialLevelUpActivity());
        tutorial_list.Add(new TutorialGuide());
        tutorial_list.Add(new TutorialSimpleBattle_v2());
        tutorial_list.Add(new TutorialGlyphsTicket());
        tutorial_list.Add(new TutorialEquipmentTicket());
        if (AccountData.IsGuestUser || AccountData.IsAccountUser)
        {
            ForceRecordTutorialFinish(1001);
            ForceRecordTutorialFinish(1002);
        }
    }

    protected override void OnDestroyed()
    {
        var bus = NotificationCenter.Instance;
        bus.RemoveListener(NotificationID.TUTORIAL_CHECK, OnNoticeCheckTutorial);
        bus.RemoveListener(NotificationID.TUTORIAL_FINISH, OnNoticeFinishTutorial);
        bus.RemoveListener(NotificationID.TUTORIAL_SKIP, OnNoticeSkip);
        bus.RemoveListener(NotificationID.LOGIN, OnNoticeLogin);
        // A tutorial may still be running at this point, so its reward listeners have to be taken
        // off too.
        ListenRewards(false);
        if (s_instance == this)
            s_instance = null;
    }

    protected override void OnFrame()
    {
        crt_tutorial?.Update();
        if (!_check_tutorial)
            return;
        // An in-game check does not wait for the lobby. The lookup uses only the in-game bit, and
        // other pending bits are dropped with it: a mask of 9 is searched as 8 and then set to 0.
        if ((_check_condition & CONDITION_IN_GAME) != 0)
        {
            var inGame = GetUnfinishedTutorial(CONDITION_IN_GAME);
            _check_tutorial = false;
            _check_condition = 0;
            TriggerTutorial(inGame);
            return;
        }
        // The flag and mask stay set here, so the check is tried again next frame until the lobby
        // is free.
        if (!CheckEnvironment())
            return;
        // Searched again because things may have changed since the notice; the result can be null,
        // which TriggerTutorial ignores.
        var found = GetUnfinishedTutorial(_check_condition);
        _check_tutorial = false;
        _check_condition = 0;
        TriggerTutorial(found);
    }

    public ITutorial? GetUnfinishedTutorial(int condition)
    {
        foreach (var t in tutorial_list)
        {
            // IsTriggered is more than a query: TutorialGuide, for one, records itself as finished
            // once experience passes 15. Testing the record first spares finished tutorials that
            // call.
            if (!IsTutorialFinished(t.GetTutorialID()) && t.IsTriggered(condition))
                return t;
        }
        return null;
    }

    public ITutorial? FindTutorial(int id) => tutorial_list.FirstOrDefault(t => t.GetTutorialID() == id);

    /// <summary>Hands the overlay to another tutorial without playing it; the caller starts it where it likes.</summary>
    public void SwitchTutorial(ITutorial? t)
    {
        if (t is null)
            return;
        TutorialCanvas.Enable(true);
        TutorialCanvas.Reset();
        crt_tutorial = t;
        ListenRewards(true);
    }

    public static bool IsTutorialFinished(int id) => Prefs.GetInt(Key(id), 0) == 1;

    public static void ForceRecordTutorialFinish(int id)
    {
        Prefs.SetInt(Key(id), 1);
        Prefs.Save();
    }

    /// <summary>Abandons the running tutorial without recording it, and clears the overlay.</summary>
    public void Reset()
    {
        _check_tutorial = false;
        crt_tutorial?.Reset();
        crt_tutorial = null;
        DFE.instance?.ResetGame();
        // CLEAR_CANVAS leaves the skip button alone, so it needs its own command.
        TutorialCanvas.DoCommand(TCommand.CLEAR_CANVAS);
        TutorialCanvas.DoCommand(TCommand.ENABLE_SKIP, false);
    }

    public void TriggerTutorial(ITutorial? t)
    {
        if (t is null)
            return;
        // The last finish left the overlay hidden, so it is shown again, then wiped and given its
        // nearly clear cover. This must come before Play, or it would erase what the first step
        // draws.
        TutorialCanvas.Enable(true);
        TutorialCanvas.Reset();
        t.Play();
        crt_tutorial = t;
        ListenRewards(true);
    }

    /// <summary>Away from the lobby page, or with a popup over it, a lobby tutorial waits.</summary>
    public static bool CheckEnvironment()
    {
        // Without a connection there is no lobby to wait for, so a pending check goes ahead at
        // once.
        if (!IsConnected())
            return true;
        return TutorialTargets.Root is { } root && root.currentPage?.Name == TutorialTargets.LobbyPage && !MyPage.HasPopup();
    }

    private static string Key(int id) => string.Format(CultureInfo.InvariantCulture, FinishedKeyFormat, id);

    /// <summary>
    /// The notice bus outlives worlds, and a manager whose world was dropped without being destroyed still
    /// listens; it must not answer for the world that came after it.
    /// </summary>
    private bool OfAnotherWorld => !Engine.Scene.World.HasCurrent || Engine.Scene.World.Current != World;

    private void OnNoticeCheckTutorial(Notification note)
    {
        // Checks that arrive while a tutorial runs are dropped, not queued.
        if (crt_tutorial is not null || OfAnotherWorld)
            return;
        var bits = note.GetInfo(0) is int c ? c : CONDITION_NORMAL;
        // The bits are kept even when nothing matches now, so a later notice is tested together
        // with them.
        _check_condition |= bits;
        if (GetUnfinishedTutorial(_check_condition) is not null)
            _check_tutorial = true;
    }

    private void OnNoticeFinishTutorial(Notification note)
    {
        if (OfAnotherWorld)
            return;
        TutorialCanvas.DoCommand(TCommand.ENABLE_SKIP, false);
        // Recording needs the current tutorial's id, so it comes before the field is cleared.
        // Without a true in the notice the tutorial stays unfinished and can trigger again.
        if (note.GetInfo(0) is true && crt_tutorial is not null)
            ForceRecordTutorialFinish(crt_tutorial.GetTutorialID());
        TutorialCanvas.Enable(false);
        crt_tutorial = null;
        // Otherwise closing a reward window later would bring the empty overlay back.
        ListenRewards(false);
    }

    private void OnNoticeSkip(Notification note)
    {
        if (!OfAnotherWorld)
            crt_tutorial?.Skip();
    }

    private void OnNoticeLogin(Notification note)
    {
        if (OfAnotherWorld || !IsConnected())
            return;
        var player = PlayerData.Instance;
        // A missing hero or troop list counts as 0. The limits are exclusive: 16 troops record
        // nothing, 17 mark 1102 as finished.
        if ((player.heroList?.Values.Count(h => h.level > 0) ?? 0) > 1)
            ForceRecordTutorialFinish(1101);
        if ((player.troopsInfo?.Count ?? 0) > 16)
            ForceRecordTutorialFinish(1102);
    }

    /// <summary>
    /// While a tutorial is current, the overlay is hidden when a reward arrives and shown again
    /// when its window closes.
    /// </summary>
    private void ListenRewards(bool on)
    {
        var bus = NotificationCenter.Instance;
        if (on)
        {
            bus.AddListener(NotificationID.GET_REWARD, OnGetReward);
            bus.AddListener(NotificationID.CLOSE_REWARD_WIN, OnCloseReward);
        }
        else
        {
            bus.RemoveListener(NotificationID.GET_REWARD, OnGetReward);
            bus.RemoveListener(NotificationID.CLOSE_REWARD_WIN, OnCloseReward);
        }
    }

    private static void OnGetReward(Notification note) => TutorialCanvas.Enable(false);

    private static void OnCloseReward(Notification note) => TutorialCanvas.Enable(true);
}
