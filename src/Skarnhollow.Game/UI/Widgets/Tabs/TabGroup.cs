/*
 * Keeps the index of the current tab in crtID and routes taps on tab pictures and buttons to it.
 * OnCreated maps each scene object to its index and wires the taps; OnClickObject then ignores the
 * current tab, diverts banned ones to ban_callback, and otherwise changes the look through
 * OnClickTab before storing the index and calling the owner. While enabled with particle effects,
 * it also listens for screens coming to the front, and plays or stops the highlight accordingly.
 * The tab arrays must be filled before OnCreated runs, since taps are wired only there.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>
/// A row of tabs that keeps the current one, tells its owner of every change, sends taps on banned tabs
/// to a second callback, and plays the current tab's highlight while its screen is in front.
/// </summary>
public class TabGroup : Component
{
    private const string TipPopup = "ItemInfoWin";

    public SpriteWidget[] spr_tab_array = [];
    public Button[] btn_tab_array = [];
    public ParticleVector[] particle_tab_array = [];
    /// <summary>
    /// Maps a tab's picture object and its button object to the tab's index, so either one can be
    /// tapped.
    /// </summary>
    public Dictionary<SceneObject, int>? dic_id;
    public readonly List<int> ban_tab = [];
    public readonly List<string> ban_particle_in_subview = [];
    public Action<int>? callback;
    public Action<int>? ban_callback;
    public int crtID;

    /// <summary>Setting a new value selects it and tells the owner.</summary>
    public int CrtID
    {
        get => crtID;
        set
        {
            if (crtID == value)
                return;
            // Stored before the callback, so an owner that reads the index sees the new one, and
            // one that sets the same value again stops at the check above. OnClickTab is not
            // called on this path.
            crtID = value;
            callback?.Invoke(value);
        }
    }

    public void SetCallback(Action<int>? cb, Action<int>? bcb)
    {
        callback = cb;
        ban_callback = bcb;
    }

    /// <summary>Selects a tab without telling the owner.</summary>
    public void SetDefaultValue(int id)
    {
        // Runs even when id is already current, so a first call with 0 still draws the tab's look,
        // although crtID starts at 0.
        OnClickTab(id);
        crtID = id;
    }

    public void BanTab(int tabID)
    {
        if (!ban_tab.Contains(tabID))
            ban_tab.Add(tabID);
    }

    public void UnbanTab(int tabID) => ban_tab.Remove(tabID);

    public void ClearBanFlag() => ban_tab.Clear();

    public void BanParticleInSubview(string subview)
    {
        if (!ban_particle_in_subview.Contains(subview))
            ban_particle_in_subview.Add(subview);
    }

    public void UnbanParticleInSubview(string subview) => ban_particle_in_subview.Remove(subview);

    /// <summary>Makes tab <paramref name="id"/> look current; the base plays its highlight.</summary>
    public virtual void OnClickTab(int id) => triggerParticle(id);

    protected override void OnCreated()
    {
        dic_id ??= [];
        for (var i = 0; i < spr_tab_array.Length; i++)
        {
            var obj = spr_tab_array[i].SceneObject;
            dic_id[obj] = i;
            // A tab whose picture is also its button hears its taps through the button.
            if (!btn_tab_array.Any(b => b.SceneObject == obj))
                Gestures.Of(obj).Clicked += () => OnClickObject(obj);
        }
        for (var i = 0; i < btn_tab_array.Length; i++)
        {
            // Declared inside the loop so that each handler captures its own object; the index is
            // looked up again at tap time.
            var obj = btn_tab_array[i].SceneObject;
            dic_id[obj] = i;
            btn_tab_array[i].OnClick.Add(() => OnClickObject(obj));
        }
    }

    protected override void OnEnabled()
    {
        if (particle_tab_array.Length > 0)
            NotificationCenter.Instance.AddListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewToFront);
    }

    /// <summary>
    /// Removed without testing the array, so a listener added earlier goes away even if the effects
    /// have been emptied since.
    /// </summary>
    protected override void OnDisabled() => NotificationCenter.Instance.RemoveListener(NotificationID.VIEW_BRING_TO_FRONT, OnViewToFront);

    private void OnClickObject(SceneObject obj)
    {
        // A tap on the current tab ends here, before the sound and the ban check.
        if (dic_id is null || !dic_id.TryGetValue(obj, out var id) || id == crtID)
            return;
        SoundManager.PlaySFX(Sounds.SwitchOn);
        if (ban_tab.Contains(id))
        {
            ban_callback?.Invoke(id);
            return;
        }
        OnClickTab(id);
        // An override of OnClickTab may already have set crtID to this tab; the owner is then not
        // called from here a second time.
        if (crtID == id)
            return;
        crtID = id;
        callback?.Invoke(id);
    }

    private void OnViewToFront(Notification notification)
    {
        var front = notification.GetInfo(0) as string ?? "";
        var subview = notification.GetInfo(1) as string ?? "";
        // The item tip does not count as a change of screen, so the highlight is left as it was.
        if (front == TipPopup || HUD.instance is not { } hud)
            return;
        var screen = MyUtils.FindUIRootNode(hud.Transform, Transform);
        // The highlight plays only when this group's own screen is the one in front and the named
        // subview is not banned; an empty subview skips the ban list.
        if (screen.SceneObject.Name != front || (subview.Length > 0 && ban_particle_in_subview.Contains(subview)))
            stopParticle();
        else
            triggerParticle(crtID);
    }

    public void triggerParticle(int id)
    {
        for (var i = 0; i < particle_tab_array.Length; i++)
        {
            var effect = particle_tab_array[i];
            if (!IsAlive(effect))
                continue;
            // All living effects are activated, because stopParticle deactivates them; those other
            // than the current one are then only stopped. An id outside the array stops them all.
            effect.SceneObject.SetActive(true);
            var clip = effect.GetComponent<WidgetClipParticle>();
            if (i == id)
            {
                effect.Stop();
                effect.Play();
            }
            else
            {
                effect.Stop();
            }
            if (clip is not null)
                clip.isRangeUpdate = i == id;
        }
    }

    public void stopParticle()
    {
        foreach (var effect in particle_tab_array)
        {
            if (!IsAlive(effect))
                continue;
            effect.Stop();
            effect.SceneObject.SetActive(false);
        }
    }
}
