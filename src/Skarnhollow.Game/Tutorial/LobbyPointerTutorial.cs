using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Tutorial;

/// <summary>
/// A pointer over the lobby that cannot be skipped: it ends by itself, unrecorded, once the player goes
/// elsewhere (another view, the friend list, the chest view or the enlist queue).
/// </summary>
public abstract class LobbyPointerTutorial<TStep> : StepTutorial<TStep> where TStep : struct, Enum
{
    public override void Play()
    {
        base.Play();
        NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewChanged);
    }

    public override void Skip() { }

    protected sealed override void EnterStep(TStep s)
    {
        if (EqualityComparer<TStep>.Default.Equals(s, Ended))
        {
            Finish(false);
            NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewChanged);
        }
        else if (EqualityComparer<TStep>.Default.Equals(s, NotStarted))
            NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewChanged);
        else
            EnterPointerStep(s);
    }

    /// <summary>What a step between the start and the end shows and listens for.</summary>
    protected abstract void EnterPointerStep(TStep s);

    /// <summary>Ends the pointer for the rest of the step once the player leaves the lobby for a side view.</summary>
    protected void EndOnLeavingLobby()
    {
        Listen(NotificationID.OPEN_FRIEND_LIST, _ => SetStep(Ended));
        Listen(NotificationID.SHOW_CHEST_VIEW, _ => SetStep(Ended));
        Listen(NotificationID.ENLIST, _ => SetStep(Ended));
    }

    protected abstract void OnViewChanged(Notification note);
}
