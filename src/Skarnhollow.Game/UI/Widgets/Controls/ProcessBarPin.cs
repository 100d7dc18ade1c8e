/*
 * Marks one threshold on a bar and reports taps on its bubble. Initial fills both labels, lights
 * the point if the threshold is reached, and stores the handler and id that OnTap later passes on.
 * Selection is separate: it changes only when a caller sets isSelected.
 */
using Skarnhollow.Engine.Input;
using Skarnhollow.Engine.Scene;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>A marker on a bar at one threshold: its level, its value, a point lit once reached and a bubble to tap.</summary>
public sealed class ProcessBarPin : Component
{
    public Label lbl_level = null!;
    public Label lbl_value = null!;
    public SpriteWidget spr_bubble = null!;
    public SpriteWidget spr_point = null!;
    public Action<ProcessBarPin, int>? callback;
    public int id;

    public int curID => id;

    public bool isSelected
    {
        set
        {
            lbl_level.Style = lbl_level.Style with { Outline = value ? ThemeColors.Outline : null };
            spr_bubble.SpriteName = value ? "halo_lv_bubble" : "halo_lv_bubble_inactive";
        }
    }

    public void Initial(int energyNum, int curEnergy, int evoID, Action<ProcessBarPin, int>? onTap)
    {
        lbl_level.Text = Lang.Format("lv-display", evoID);
        lbl_value.Text = energyNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The bound is inclusive: with energyNum 100, a curEnergy of 100 lights the point and 99
        // does not.
        SetActive(curEnergy >= energyNum);
        callback = onTap;
        id = evoID;
    }

    public void SetActive(bool active)
    {
        spr_point.SpriteName = active ? "halo_progress_point_1" : "halo_progress_point_2";
        spr_point.MakeNativeSize();
    }

    protected override void OnCreated()
    {
        var taps = Gestures.Of(spr_bubble.SceneObject);
        // Removing the handler first keeps one subscription if this runs again; removing one that
        // is absent does nothing.
        taps.Clicked -= OnTap;
        taps.Clicked += OnTap;
    }

    private void OnTap() => callback?.Invoke(this, id);
}
