/*
 * Adds a halo's energy bar to the quantity picker and previews the energy a charge would give.
 * InitHaloInfo places a pin per threshold and sets both bars to the present energy; from then on
 * each slider change moves only the target bar. The picker's amount should be set up before
 * InitHaloInfo, which ends by reading it.
 */
using Skarnhollow.Engine.Scene;
using System.Globalization;
using System.Numerics;
using Skarnhollow.Engine.Tweens;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI;

/// <summary>The halo's charge picker: the quantity picker with the energy bar, a marker per level and the energy after the charge.</summary>
public sealed partial class ChargeEnergyWin : DonateWin
{
    public const float TargetSeconds = 0.3f;

    public SpriteWidget process_bar = null!;
    public SpriteWidget target_process_bar = null!;
    public Label lbl_energy_detail = null!;
    public ProcessBarPin tempPin = null!;
    public ListContainer<ProcessBarPin> pinContainer = null!;
    public int _maxEnergy;
    public int _curEnergy;

    protected override void Setup()
    {
        base.Setup();
        pinContainer = new ListContainer<ProcessBarPin>(tempPin);
    }

    public void InitHaloInfo(HaloEffectData halo, int cur)
    {
        pinContainer.Reset();
        // The last threshold counts as the full bar, so the list must be in rising order. An empty
        // list gives 0, which the divisions below guard against.
        _maxEnergy = halo.energyList.Count > 0 ? halo.energyList[^1] : 0;
        _curEnergy = cur;
        var width = process_bar.Width;
        for (var i = 0; i < halo.energyList.Count; i++)
        {
            var pin = pinContainer.GetObject();
            pinContainer.MoveNext();
            pin.SceneObject.SetActive(true);
            // HaloCell passes the halo's energy here; the largest int is at or above any
            // threshold. The null means a pin has no click action in this window.
            pin.Initial(halo.energyList[i], int.MaxValue, i + 1, null);
            // Pins are placed in linear proportion: on a bar 200 wide with thresholds 100 and 400,
            // they stand 50 and 200 from its left edge.
            var x = _maxEnergy > 0 ? halo.energyList[i] / (float)_maxEnergy * width : 0;
            pin.Transform.LocalPosition = new Vector3(process_bar.Transform.LocalPosition.X - width / 2f + x, pin.Transform.LocalPosition.Y, 0);
        }
        // Pins left over from a halo with more levels are moved out of sight instead of destroyed.
        pinContainer.UnifyRest(MyUtils.MoveAway);
        lbl_energy_detail.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cur, _maxEnergy);
        var fill = _maxEnergy > 0 ? cur / (float)_maxEnergy : 0;
        process_bar.FillAmount = fill;
        target_process_bar.FillAmount = fill;
        OnSliderChanged();
    }

    public override void OnSliderChanged()
    {
        base.OnSliderChanged();
        // The target is capped at a full bar: 150 energy plus a chosen 50 out of 400 moves it to
        // 0.5.
        if (_maxEnergy > 0)
            TweenFill.Begin(target_process_bar.SceneObject, TargetSeconds, Math.Min(1, (value + _curEnergy) / (float)_maxEnergy));
    }
}
