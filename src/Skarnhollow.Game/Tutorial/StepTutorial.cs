using System.Numerics;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// A tutorial whose steps are an enum running from NOT_START (-1) to an END. Entering a step first undoes the
/// last one (overlay, timer, the step's listeners, borrowed controls and a moved list), then runs the entry of
/// the new one.
/// </summary>
public abstract class StepTutorial<TStep> : TutorialSteps, ITutorial where TStep : struct, Enum
{
    public static readonly TStep NotStarted = (TStep)Enum.ToObject(typeof(TStep), -1);
    public static readonly TStep Ended = Enum.Parse<TStep>("END");

    private readonly List<(SceneObject Control, Transform Parent)> _borrowed = [];
    private Transform? _movedList;
    private Vector3 _movedListFrom;
    private ScrollPlace? _movedPlace;

    public TStep crtStep = NotStarted;

    public abstract int GetTutorialID();

    public abstract bool IsTriggered(int condition);

    /// <summary>The step that <see cref="Play()"/> starts from.</summary>
    protected abstract TStep FirstStep { get; }

    public virtual void Play() => Play(FirstStep);

    /// <summary>Starts at a given step, as when another tutorial hands the player over mid-way.</summary>
    public void Play(TStep first)
    {
        Cmd(TCommand.ENABLE_SKIP, false);
        crtStep = NotStarted;
        SetStep(first);
    }

    public virtual void Update() => UpdateTimer();

    public virtual void Skip() => SetStep(Ended);

    public void Reset() => SetStep(NotStarted);

    public void NextStep() => SetStep((TStep)Enum.ToObject(typeof(TStep), Convert.ToInt32(crtStep) + 1));

    public void SetStep(TStep s)
    {
        if (EqualityComparer<TStep>.Default.Equals(s, crtStep))
            return;
        Cmd(TCommand.CLEAR_CANVAS);
        Cmd(TCommand.SCREEN_LISTEN, false);
        SoundManager.StopTalking();
        ClearTimer();
        Undo();
        crtStep = s;
        EnterStep(s);
    }

    /// <summary>What the step does on entry: draw, listen, set a timer.</summary>
    protected abstract void EnterStep(TStep s);

    /// <summary>Takes back what the current step changed outside the overlay.</summary>
    protected virtual void Undo()
    {
        foreach (var (control, parent) in _borrowed)
            GiveBack(control, parent);
        _borrowed.Clear();
        if (_movedList is { } list && list.SceneObject.Exists)
        {
            if (list.SceneObject.GetComponent<ScrollView>() is { } scroll && _movedPlace is { } place)
                scroll.Place = place;
            else
                list.LocalPosition = _movedListFrom;
        }
        _movedPlace = null;
        _movedList = null;
        DropStepListeners();
    }

    /// <summary>The page or target a step needs is missing: everything goes back and the tutorial ends unrecorded.</summary>
    protected void EndUnrecorded()
    {
        ClearTimer();
        Undo();
        crtStep = Ended;
        Cmd(TCommand.CLEAR_CANVAS);
        Finish(false);
    }

    /// <summary>Lifts the cover for a moment, as while a page opens, then goes on to the next step.</summary>
    protected void PauseThenNext(float seconds)
    {
        Cmd(TCommand.SHOW_COVER, false);
        AddTimer(seconds, NextStep);
    }

    /// <summary>
    /// Raises the lobby's army button above the cover with a line beside it, and goes on to the next step once
    /// <paramref name="opened"/> says the army page is up.
    /// </summary>
    protected void LeadToArmy(string text, Vector3 textAt, Pivot pivot, NotificationID opened, bool spoken = true)
    {
        var army = TutorialTargets.Find(TutorialTargets.LobbyPage, "troop_btn");
        BorrowControl(army);
        Cmd(TCommand.SHOW_COVER, true);
        if (spoken)
            Say(text, textAt, pivot);
        else
            ShowText(text, textAt, pivot, LineWidth);
        PointAt(army);
        Listen(opened, _ => NextStep());
    }

    /// <summary>Raises a control above the cover for this step; it returns to <paramref name="returnTo"/> or its own parent.</summary>
    protected void BorrowControl(SceneObject? control, Transform? returnTo = null)
    {
        if (Borrow(control) is { } parent)
            _borrowed.Add((control!, returnTo ?? parent));
    }

    /// <summary>Moves a list for this step, to bring a row into view; it goes back when the step ends.</summary>
    protected void MoveList(Transform list, Vector3 to)
    {
        var scroll = list.SceneObject.GetComponent<ScrollView>();
        if (_movedList is null)
        {
            _movedList = list;
            _movedListFrom = list.LocalPosition;
            _movedPlace = scroll?.Place;
        }
        // A scroll view's window stays where it is while its content moves, as a drag moves it; moving the
        // list's object alone would carry the window along, and the rows it shows, off the page.
        if (scroll is not null)
            scroll.Scroll(new Vector2(to.X - list.LocalPosition.X, to.Y - list.LocalPosition.Y));
        else
            list.LocalPosition = to;
    }
}
