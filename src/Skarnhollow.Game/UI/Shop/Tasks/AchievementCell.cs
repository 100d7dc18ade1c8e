/*
 * Shows one achievement as a task row and claims its reward. Initial walks the stages in written
 * order, stops at the first one PlayerData does not list as claimed, and keeps its threshold in
 * achieveKey, which OnClickBonus sends to the server. After a successful claim the row runs
 * Initial again to move to the next stage.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;
using Skarnhollow.Game.Net;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>One achievement at its first unclaimed stage: the threshold, the progress towards it and its reward.</summary>
public sealed class AchievementCell : TaskRow
{
    public AchievementConfig config = null!;
    public string achieveKey = "";

    /// <summary>The stages in their written order: threshold text and reward.</summary>
    public static List<(string Key, JToken Reward)> Stages(AchievementConfig row) =>
        [.. JObject.Parse(row.bonus).Properties().Select(p => (p.Name, p.Value))];

    /// <summary>
    /// Key under which a claimed stage is recorded, counted from 0: row "12" at its second stage
    /// gives "12_1".
    /// </summary>
    public static string StageKey(AchievementConfig row, int stage) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", row.id, stage);

    public void Initial(AchievementConfig row)
    {
        config = row;
        id = int.TryParse(row.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        btnActive = btnEnable = false;
        var value = PlayerData.Instance.AchieveValue(row.type);
        var reward = "0";
        var stages = Stages(row);
        // With thresholds 10 and 50, the first claimed and a value of 30, this stops at 50 with
        // the button off and progress 30 of 50. If all are claimed, achieveKey ends as the last
        // threshold, which the description then shows.
        for (var i = 0; i < stages.Count; i++)
        {
            achieveKey = stages[i].Key;
            if (PlayerData.Instance.achievement?.ContainsKey(StageKey(row, i)) == true)
                continue;
            btnActive = true;
            reward = stages[i].Reward.ToString();
            btnEnable = value >= int.Parse(achieveKey, CultureInfo.InvariantCulture);
            break;
        }
        icon_spr.SpriteName = row.icon;
        desc_txt.Text = Lang.Format(row.desc, achieveKey);
        button_txt.Text = Lang.Get("btn-checkin");
        if (btnActive)
        {
            bonus_btn.SceneObject.SetActive(btnEnable);
            bonus_btn.IsEnabled = btnEnable;
            var threshold = int.Parse(achieveKey, CultureInfo.InvariantCulture);
            ShowProgress(Math.Min(value, threshold), threshold, !btnEnable);
            // A bare number is an amount without a kind, so 5 becomes "c|5"; other text passes
            // unchanged.
            rewardCom.SetReward(int.TryParse(reward, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) ? "c|" + reward : reward);
            Tint(1f);
        }
        else
        {
            bonus_btn.SceneObject.SetActive(false);
            ShowProgress(0, 1, false);
            rewardCom.SetReward(null);
            Tint(0.6f);
        }
    }

    public override void OnClickBonus() =>
        WebSocketClient.instance.AchieveBonus(config.id, achieveKey, ok =>
        {
            if (ok)
            {
                // Reads PlayerData afresh, so the claim must already be recorded there for the row
                // to advance.
                Initial(config);
                NotificationCenter.Instance.Notify(NotificationID.ACHIEVE_CHANGED);
            }
            return ok;
        });
}
