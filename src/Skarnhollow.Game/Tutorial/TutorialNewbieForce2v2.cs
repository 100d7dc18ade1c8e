using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Pushes a player who has never fought into a free two-versus-two match, and after that first battle
/// keeps the lobby's check-in and newbie-pack pop-ups away until the next local day.
/// </summary>
public sealed class TutorialNewbieForce2v2 : TutorialSteps, ITutorial
{
    public const int TUTORIALID = 100;
    public const string BanKeyFormat = "{0}_ban_mess_popup";
    public const string ChineseLanguage = "中文";

    /// <summary>
    /// The second words stand in the middle of the gap right of the battle page's tabs and left of its close
    /// button, above the match buttons, so that they cover neither a tab nor the season panel.
    /// </summary>
    private static readonly Vector3 ChooseWordsAt = new(262, 156, 0);
    private const int ChooseWordsWidth = 260;

    /// <summary>The Chinese words are one line too long for that gap; they break into two even lines instead of leaving one word alone.</summary>
    private const int ChineseChooseWordsWidth = 180;

    /// <summary>
    /// The skip button's foot while the player chooses: above the words, under the currency bar. Lower down, beside
    /// the Chinese words' shorter backing, it stands a little further left, so that its edge keeps clear of the window's close corner.
    /// </summary>
    private static readonly Vector3 ChooseSkipAt = new(340, 225, 0);
    private static readonly Vector3 ChineseChooseSkipAt = new(322, 197, 0);

    public enum Step
    {
        NOT_START = -1,
        START_MATCH = 0,
        START_CHOOSE_2V2 = 1,
        WAIT_FOR_JOIN_GAME = 2,
        END = 3,
    }

    /// <summary>How far above the free-battle button's centre the first words stand, clear of the hand on it.</summary>
    private const float WordsAboveButton = 100;
    private const float FreeBattleWordsY = -156;
    private const int WordsWidth = 400;

    /// <summary>Where the skip button stands from the words' foot: left of them, clear of their width.</summary>
    private const float SkipBesideWords = -300;

    public Step crtStep = Step.NOT_START;
    public Transform? _old_root;
    private SceneObject? _borrowed;

    protected override bool PausesUnderChestView => true;

    public int GetTutorialID() => TUTORIALID;

    public bool IsTriggered(int condition) =>
        TutorialManager.IsConnected()
        && PlayerData.Instance.battleNum <= 0
        && (condition & TutorialManager.CONDITION_NORMAL) != 0
        && MyABTest.Instance.IsGroupInTag(MyABTest.TestID.BattleTutorial, "A");

    public void Play()
    {
        crtStep = Step.NOT_START;
        Cmd(TCommand.ENABLE_SKIP, false);
        SetStep(Step.START_MATCH);
    }

    public void Update() => UpdateTimer();

    public void Skip()
    {
        TutorialManager.ForceRecordTutorialFinish(TUTORIALID);
        TutorialManager.ForceRecordTutorialFinish(TutorialSimpleBattle_v2.TUTORIALID);
        SetStep(Step.END);
    }

    public void Reset() => SetStep(Step.NOT_START);

    public void NextStep() => SetStep(crtStep + 1);

    /// <summary>The key under which the lobby finds the end of the quiet day.</summary>
    public static string BanKey(int playerId) => string.Format(CultureInfo.InvariantCulture, BanKeyFormat, playerId);

    /// <summary>Stores the start of the next local day, in ticks, for the player.</summary>
    public static void WriteBanUntil(int playerId, DateTime localNow)
    {
        Prefs.SetString(BanKey(playerId), localNow.Date.AddDays(1).Ticks.ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    public void SetStep(Step s)
    {
        if (s == crtStep)
            return;
        Cmd(TCommand.CLEAR_CANVAS);
        SoundManager.StopTalking();
        ClearTimer();
        switch (crtStep)
        {
            case Step.WAIT_FOR_JOIN_GAME:
                NotificationCenter.Instance.RemoveListener(NotificationID.JOIN_ROOM, OnJoinRoom);
                break;
            case Step.START_CHOOSE_2V2:
                NotificationCenter.Instance.RemoveListener(NotificationID.SELECT_MATCH_2V2, OnChoose2v2);
                GiveBackBorrowed();
                break;
            case Step.START_MATCH:
                NotificationCenter.Instance.RemoveListener(NotificationID.SELECT_FREE_MATCH, OnFreeMatch);
                GiveBackBorrowed();
                Cmd(TCommand.ENABLE_SKIP, false);
                break;
        }
        crtStep = s;
        switch (s)
        {
            case Step.START_MATCH:
                var free = TutorialTargets.Find(TutorialTargets.LobbyPage, "free_btn");
                PointAt(free, 0.7f);
                Cmd(TCommand.SHOW_COVER, true);
                _old_root = Borrow(free);
                _borrowed = free;
                // The words stand just above the hand on the button, and the skip button on the same line to their
                // left, in the open ground between the lobby's side buttons and its chests.
                var under = free is null ? new Vector3(0, FreeBattleWordsY, 0) : At(free) + new Vector3(0, WordsAboveButton, 0);
                Say("tutorial-force-match-1", under, Pivot.Bottom, WordsWidth);
                Cmd(TCommand.ENABLE_SKIP, true, under + new Vector3(SkipBesideWords, 0, 0));
                NotificationCenter.Instance.AddListener(NotificationID.SELECT_FREE_MATCH, OnFreeMatch);
                break;
            case Step.START_CHOOSE_2V2:
                Cmd(TCommand.SHOW_COVER, true);
                AddTimer(0.3f, () =>
                {
                    // By now the battle page is up: its two-versus-two button stands above the cover, where it can be pressed.
                    if (TutorialTargets.Find(TutorialTargets.BattleTabPage, "btn_2v2") is { ActiveInHierarchy: true } two)
                    {
                        _old_root = Borrow(two);
                        _borrowed = two;
                    }
                    Say("tutorial-force-match-2", ChooseWordsAt, Pivot.Center, Lang.Language == ChineseLanguage ? ChineseChooseWordsWidth : ChooseWordsWidth);
                    NotificationCenter.Instance.AddListener(NotificationID.SELECT_MATCH_2V2, OnChoose2v2);
                    Cmd(TCommand.ENABLE_SKIP, true, Lang.Language == ChineseLanguage ? ChineseChooseSkipAt : ChooseSkipAt);
                });
                break;
            case Step.WAIT_FOR_JOIN_GAME:
                Cmd(TCommand.SHOW_COVER, true);
                NotificationCenter.Instance.AddListener(NotificationID.JOIN_ROOM, OnJoinRoom);
                // Outlives the tutorial on purpose: it ends when the room is joined, the key is written after the battle.
                NotificationCenter.Instance.AddListener(NotificationID.FIRST_BATTLE_OVER, OnFirstBattleOver);
                break;
            case Step.END:
                Cmd(TCommand.CLEAR_CANVAS);
                Finish(false);
                break;
        }
    }

    private void GiveBackBorrowed()
    {
        GiveBack(_borrowed, _old_root);
        _borrowed = null;
        _old_root = null;
    }

    private void OnFreeMatch(Notification note) => NextStep();

    private void OnChoose2v2(Notification note) => NextStep();

    private void OnJoinRoom(Notification note) => SetStep(Step.END);

    private static void OnFirstBattleOver(Notification note) => WriteBanUntil(PlayerData.Instance.id, ServerData.LocalNow);
}
