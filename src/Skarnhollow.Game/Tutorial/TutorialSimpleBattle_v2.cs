using System.Collections;
using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// Teaches a new player inside his first online battle, which runs on: choosing troops, reading a troop's
/// attack, armour and income, and firing the hero skill.
/// </summary>
public sealed class TutorialSimpleBattle_v2 : TutorialSteps, ITutorial
{
    public const int TUTORIALID = 103;
    public const string ChineseLanguage = "中文";

    public enum Step
    {
        NOT_START = -1,
        WAIT_START = 0,
        TEACH_SELECT = 1,
        COUNT_DOWN = 2,
        WAIT_SHOW_INFO = 3,
        SHOW_INFO = 4,
        WAIT_INFO_SHOWN = 5,
        INFO_ATK = 6,
        INFO_ARMOR = 7,
        INFO_INCOME_1 = 8,
        INFO_INCOME_2 = 9,
        WAIT_SKILL = 10,
        SKILL = 11,
        END = 12,
    }

    private static readonly Vector3 T1 = new(-548, 161, 0);
    private static readonly Vector3 T2 = new(-525, 214, 0);
    private static readonly Vector3 SkipAt = new(-434, 177, 0);
    private const int TextWidth = 400;

    public Step crtStep = Step.NOT_START;
    public Transform? _old_root, _old_root_2;
    public Routine? _select;
    private Step crtStepTarget = Step.NOT_START;
    private readonly List<SceneObject> _borrowed = [];
    private SceneObject? _borrowedSign, _borrowedSkill;

    protected override bool PausesUnderChestView => true;

    public int GetTutorialID() => TUTORIALID;

    public bool IsTriggered(int condition) =>
        TutorialManager.IsConnected()
        && PlayerData.Instance.battleNum <= 0
        && (condition & TutorialManager.CONDITION_IN_GAME) != 0
        && RoomData.isOnlineGame
        && MyABTest.Instance.IsGroupInTag(MyABTest.TestID.BattleTutorial, "A")
        && RoomData.isRoomPlayer
        && DFE.instance is { isMatching: true };

    public void Play()
    {
        _select = null;
        crtStep = Step.NOT_START;
        Cmd(TCommand.ENABLE_SKIP, false);
        NotificationCenter.Instance.AddListener(NotificationID.BATTLE_GAME_OVER, OnGameOver);
        SetStep(Step.WAIT_START);
    }

    public void Update() => UpdateTimer();

    public void Skip()
    {
        TutorialManager.ForceRecordTutorialFinish(TutorialNewbieForce2v2.TUTORIALID);
        TutorialManager.ForceRecordTutorialFinish(TUTORIALID);
        SetStep(Step.END);
    }

    /// <summary>Abandons the lesson; a later game over must not end whatever tutorial runs then.</summary>
    public void Reset()
    {
        SetStep(Step.NOT_START);
        NotificationCenter.Instance.RemoveListener(NotificationID.BATTLE_GAME_OVER, OnGameOver);
    }

    public void NextStep() => SetStep(crtStep + 1);

    public void SetStep(Step s)
    {
        if (s == crtStep)
            return;
        ClearTimer();
        Cmd(TCommand.CLEAR_CANVAS);
        NotificationCenter.Instance.RemoveListener(NotificationID.VOICE_SOUND_OVER, OnVoiceOver);
        crtStepTarget = s;
        LeaveStep(crtStep);
        crtStep = s;
        EnterStep(s);
    }

    private void LeaveStep(Step leaving)
    {
        // The demonstration changes the selection without telling the server; it stops with the steps
        // it belongs to, and once over the server hears the selection the player now sees.
        if (leaving != Step.TEACH_SELECT || crtStepTarget is Step.NOT_START or Step.END)
            StopDemonstration();
        if (leaving is Step.TEACH_SELECT or Step.NOT_START)
            return;
        SoundManager.StopTalking();
        switch (leaving)
        {
            case Step.COUNT_DOWN:
                Cmd(TCommand.ENABLE_SKIP, false);
                break;
            case Step.SHOW_INFO:
                DropStepListeners();
                Cmd(TCommand.ENABLE_SKIP, false);
                break;
            case Step.INFO_ATK or Step.INFO_ARMOR or Step.INFO_INCOME_1 or Step.INFO_INCOME_2:
                MoveTroopBtnsDown();
                Cmd(TCommand.SCREEN_LISTEN, false);
                DropStepListeners(NotificationID.TUTORIAL_SCREEN_CLICK);
                break;
            case Step.WAIT_SKILL:
                DropStepListeners(NotificationID.SKILL_BTN_ACTIVE);
                break;
        }
    }

    private void EnterStep(Step s)
    {
        switch (s)
        {
            case Step.WAIT_START:
                AddTimer(2f, NextStep);
                break;
            case Step.TEACH_SELECT:
                Text("tutorial-force-match-3", T1);
                Cmd(TCommand.ENABLE_SKIP, true, SkipAt);
                StartDemonstration();
                // The player's own choice reaches the server through the battle screen.
                Listen(NotificationID.CHOOSE_TROOP, _ => StopDemonstration(tell: false));
                SoundManager.Speak("tutorial-force-match-3");
                AddTimer(3f, () => SetStep(Step.COUNT_DOWN));
                break;
            case Step.COUNT_DOWN:
                Text("tutorial-force-match-3", T1);
                if (Control("time_circle") is { } circle)
                    Cmd(TCommand.SHOW_ARROW_SHAKE, new ArrowInfo(At(circle, 0, -130), 0, new Vector2(65, 75), "tutorial_arrow_2"));
                Cmd(TCommand.ENABLE_SKIP, true, SkipAt);
                AddTimer(3f, NextStep);
                break;
            case Step.WAIT_SHOW_INFO:
                AddTimer(4f, NextStep);
                break;
            case Step.SHOW_INFO:
                Text("tutorial-force-match-4", T1);
                if (TroopButtons().ElementAtOrDefault(2) is { } third)
                {
                    var at = At(third);
                    Cmd(TCommand.SHOW_HINT, at);
                    Cmd(TCommand.SHOW_HAND_PRESS, at, 0.7f);
                }
                Cmd(TCommand.ENABLE_SKIP, true, SkipAt);
                Listen(NotificationID.VIEW_TROOP_INFO, n =>
                {
                    if (n.GetInfo(0) is int id && ThirdTroopId() is { } taught && id == taught)
                        NextStep();
                });
                Listen(NotificationID.ON_SHOW_INGAME_CONFIG, _ => Cmd(TCommand.HIDE_TEXT));
                Listen(NotificationID.ON_SHOW_INGAME_PLAYER_INFO, _ => Cmd(TCommand.HIDE_TEXT));
                Listen(NotificationID.ON_HIDE_INGAME_CONFIG, _ => Text("tutorial-force-match-4", T1));
                Listen(NotificationID.ON_HIDE_INGAME_PLAYER_INFO, _ => Text("tutorial-force-match-4", T1));
                SoundManager.Speak("tutorial-force-match-4");
                break;
            case Step.WAIT_INFO_SHOWN:
                NotificationCenter.Instance.Notify(NotificationID.ENABLE_SHOW_TIP, false);
                AddTimer(0.5f, NextStep);
                break;
            case Step.INFO_ATK:
                // First the damage it deals, then the troops it beats.
                InfoStep("tutorial-force-match-5", tip => FrameAround(0, RowWidth, RowHeight, Cells(tip, PropertyCell.PropertyType.DAMAGE_2_LITE, PropertyCell.PropertyType.DAMAGE_2_HEAVY)));
                AddTimer(Lang.Language == ChineseLanguage ? 3.5f : 3f, () =>
                {
                    if (Tip() is { } tip)
                        FrameAround(0, RowWidth, CountersHeight, [tip.wid_container.SceneObject]);
                });
                break;
            case Step.INFO_ARMOR:
                InfoStep("tutorial-force-match-6", tip => FrameAround(0, RowWidth / 2, RowHeight, Cells(tip, PropertyCell.PropertyType.ARMOR)));
                break;
            case Step.INFO_INCOME_1:
                InfoStep("tutorial-force-match-7", tip => FrameAround(0, TroopTip.TipWidth - 120, RowHeight, [tip.description.SceneObject]));
                // The readout's whole pill: its icon and the figure.
                if (Control("selfIncome")?.Transform.Parent is { } pill)
                    FrameAround(1, 160, 42, [pill.SceneObject]);
                break;
            case Step.INFO_INCOME_2:
                InfoStep("tutorial-force-match-8", _ => { });
                if (Control("selfIncome") is { } readout)
                    Cmd(TCommand.SHOW_ANIM_ARROW, At(readout, -60, 0));
                break;
            case Step.WAIT_SKILL:
                NotificationCenter.Instance.Notify(NotificationID.ENABLE_SHOW_TIP, true);
                IngamePage.Instance?.HideTooltip(true);
                if ((PlayerSyncData.self?.skillTimes ?? 0) < 1)
                    AddTimer(0.1f, () => SetStep(Step.END));
                // The battle's own clock: an online one counts its turns, and the local frame clock stays at 0 there.
                else if ((DFE.instance?.GameTimeSinceStartup ?? 0) < Config.Grid.GetFightConfig("skill_cool_down"))
                    Listen(NotificationID.SKILL_BTN_ACTIVE, _ => NextStep());
                else
                    AddTimer(0.1f, NextStep);
                break;
            case Step.SKILL:
                Text("tutorial-force-match-9", T2);
                if (Control("btn_skill") is { } skill)
                    Cmd(TCommand.SHOW_ANIM_FRAME, 0, At(skill), new Vector2(100, 100));
                ListenVoiceOver();
                SoundManager.Speak("tutorial-force-match-9");
                break;
            case Step.END:
                OnEnd();
                break;
        }
    }

    private void InfoStep(string key, Action<TroopTip> frames)
    {
        MoveTroopBtnsUp();
        Text(key, BesideTip());
        if (Tip() is { } tip)
            frames(tip);
        Cmd(TCommand.SHOW_COVER, false);
        Cmd(TCommand.SCREEN_LISTEN, true);
        ListenVoiceOver();
        SoundManager.Speak(key);
        Listen(NotificationID.TUTORIAL_SCREEN_CLICK, _ => NextStep());
    }

    private void ListenVoiceOver() => NotificationCenter.Instance.AddListener(NotificationID.VOICE_SOUND_OVER, OnVoiceOver);

    private void OnVoiceOver(Notification note) => AddTimer(0.01f, NextStep);

    private void OnGameOver(Notification note)
    {
        if (note.id == NotificationID.BATTLE_GAME_OVER)
            SetStep(Step.END);
    }

    private void OnEnd()
    {
        StopDemonstration();
        DropStepListeners();
        NotificationCenter.Instance.Notify(NotificationID.ENABLE_SHOW_TIP, true);
        Cmd(TCommand.CLEAR_CANVAS);
        NotificationCenter.Instance.RemoveListener(NotificationID.BATTLE_GAME_OVER, OnGameOver);
        Finish(false);
    }

    private static void Text(string key, Vector3 at) => ShowText(key, at, Pivot.TopLeft, TextWidth);

    private const float RowWidth = TroopTip.TipWidth - 36;
    private const float RowHeight = 30;
    private const float CountersHeight = 88;

    /// <summary>An animated frame of this size around the middle of the given parts of the screen.</summary>
    private static void FrameAround(int index, float w, float h, IReadOnlyList<SceneObject> parts)
    {
        if (parts.Count == 0)
            return;
        var sum = Vector3.Zero;
        foreach (var part in parts)
            sum += At(part);
        Cmd(TCommand.SHOW_ANIM_FRAME, index, sum / parts.Count, new Vector2(w, h));
    }

    private static List<SceneObject> Cells(TroopTip tip, params PropertyCell.PropertyType[] types) =>
        [.. tip.properties.Where(c => Component.IsAlive(c) && types.Contains(c.type)).Select(c => c.SceneObject)];

    /// <summary>The troop card the battle screen shows, when it is up.</summary>
    private static TroopTip? Tip() => IngamePage.Instance?.tip is { } tip && Component.IsAlive(tip) ? tip : null;

    /// <summary>
    /// Where a lesson about the troop card is written: beside the card, on the side with more room, a little
    /// below the other lessons, so that it covers none of the lines it speaks of.
    /// </summary>
    private static Vector3 BesideTip()
    {
        if (Tip() is not { } tip)
            return T2;
        var x = At(tip.SceneObject).X;
        var half = TroopTip.TipWidth / 2f;
        return new Vector3(x <= 0 ? x + half + TipGap : x - half - TipGap - TextWidth, T2.Y - TipGap, 0);
    }

    /// <summary>The room between a lesson and the card, and below the arena's name over the field.</summary>
    private const float TipGap = 24;

    /// <summary>A control of the battle screen by its name there; the tooltip's troop picture is its troop icon.</summary>
    private static SceneObject? Control(string name)
    {
        if (IngamePage.Instance is { } page)
        {
            Component? part = name switch
            {
                "time_circle" => page.time_circle,
                "btn_skill" => page.btn_skill,
                "sign" => page.sign,
                "selfIncome" => page.selfIncome,
                "troop_icon" => page.tip?.troop_icon,
                _ => null,
            };
            if (part is not null && Component.IsAlive(part))
                return part.SceneObject;
        }
        return TutorialTargets.Find(TutorialTargets.IngamePage, name);
    }

    /// <summary>The troop buttons in their order: the screen's own, else the children of a row named "btnz".</summary>
    private static List<SceneObject> TroopButtons()
    {
        if (IngamePage.Instance is { btnz.Length: > 0 } page)
            return page.btnz.Where(b => Component.IsAlive(b)).Select(b => b.SceneObject).ToList();
        if (Control("btnz") is { } row && row.Transform.ChildCount > 0)
            return row.Transform.Children.Select(c => c.SceneObject).ToList();
        return TutorialTargets.FindAll(TutorialTargets.IngamePage, "btnz");
    }

    private static int? ThirdTroopId()
    {
        if (IngamePage.Instance is { btnz.Length: > 2 } page && Component.IsAlive(page.btnz[2]))
            return page.btnz[2].id;
        return PlayerSyncData.self is { troops.Count: > 2 } self ? self.troops[2] : null;
    }

    // Lifts the troop buttons, the selection sign and the skill button above the nearly clear cover.
    private void MoveTroopBtnsUp()
    {
        var buttons = TroopButtons();
        if (buttons.Count > 0 && _old_root is null)
        {
            _old_root = buttons[0].Transform.Parent;
            foreach (var b in buttons.Where(b => b.ActiveSelf))
            {
                Borrow(b);
                _borrowed.Add(b);
            }
            if (Control("sign") is { } sign)
            {
                Borrow(sign);
                _borrowedSign = sign;
            }
        }
        if (Control("btn_skill") is { } skill && _old_root_2 is null)
        {
            _old_root_2 = Borrow(skill);
            _borrowedSkill = skill;
        }
    }

    private void MoveTroopBtnsDown()
    {
        foreach (var b in _borrowed)
            GiveBack(b, _old_root);
        GiveBack(_borrowedSign, _old_root);
        _borrowed.Clear();
        _borrowedSign = null;
        _old_root = null;
        GiveBack(_borrowedSkill, _old_root_2);
        _borrowedSkill = null;
        _old_root_2 = null;
    }

    private void StartDemonstration()
    {
        StopDemonstration();
        if (TutorialManager.Instance is { } host)
            _select = host.StartRoutine(Demonstrate());
    }

    private IEnumerator Demonstrate()
    {
        SetSelected(5);
        yield return new WaitSeconds(0.7f);
        SetSelected(10);
        yield return new WaitSeconds(0.7f);
        SetSelected(0);
        if (TroopButtons().FirstOrDefault() is { } first)
            Cmd(TCommand.SHOW_ARROW_SHAKE, new ArrowInfo(At(first, 0, 40), 0, new Vector2(30, 35), "tutorial_arrow"));
        _select = null;
        SendSelection();
    }

    /// <summary>Marks the troop at a place of the player's line-up, as the button there would.</summary>
    private static void SetSelected(int place)
    {
        if (PlayerSyncData.self is { } self && DemonstratedTroop(self.troops, place) is { } troop)
            self.selectedId = troop;
    }

    /// <summary>
    /// The troop at a place of the line-up, or its first when it is shorter. The server refuses a choice outside
    /// the line-up and the battle then hangs up, so the demonstration must never pick a troop the player has
    /// swapped out, as the line-up tutorial may have done before this battle.
    /// </summary>
    public static int? DemonstratedTroop(IReadOnlyList<int> lineUp, int place) =>
        lineUp.Count == 0 ? null : lineUp[place < lineUp.Count ? place : 0];

    /// <summary>Stops the demonstration where it is; if it had changed the selection, tells the server.</summary>
    private void StopDemonstration(bool tell = true)
    {
        if (_select is null)
            return;
        TutorialManager.Instance?.StopRoutine(_select);
        _select = null;
        if (tell)
            SendSelection();
    }

    private static void SendSelection()
    {
        if (DFE.instance is not { gameRunning: true, isGameOver: false } || !RoomData.isRoomPlayer || !TutorialManager.IsConnected())
            return;
        if (PlayerSyncData.self is { } self)
            RoomClient.instance.SelectTroop(self.selectedId);
    }
}
