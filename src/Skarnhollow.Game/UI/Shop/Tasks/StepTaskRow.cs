using System.Globalization;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A row of an activity's steps: offered from a reached count on, and gone from the list once taken.</summary>
public abstract class StepTaskRow : TaskRow
{
    protected void Fill(string rowId, string icon, string desc, int value, int reached, string bonus)
    {
        // Step ids carry a letter before their number ("l12"): the number orders them.
        id = int.TryParse(new string([.. rowId.Where(char.IsAsciiDigit)]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        btnActive = true;
        btnEnable = reached >= value;
        icon_spr.SpriteName = icon;
        bonus_btn.SceneObject.SetActive(true);
        desc_txt.Text = Lang.Format(desc, value);
        bonus_btn.IsEnabled = btnEnable;
        button_txt.Text = Lang.Get(btnEnable ? "btn-checkin" : "btn-unfinished");
        SetButtonSprite(ThemeSprites.ClaimButton);
        ShowProgress(Math.Min(reached, value), value, !btnEnable);
        rewardCom.SetReward(bonus);
        Tint(0.8f);
    }

    /// <summary>Claims the step; on success the row is filled again and <paramref name="changed"/> is raised.</summary>
    protected static Func<bool, bool> Claimed(Action refill, NotificationID changed) => ok =>
    {
        if (ok)
        {
            refill();
            NotificationCenter.Instance.Notify(changed);
        }
        return ok;
    };
}
