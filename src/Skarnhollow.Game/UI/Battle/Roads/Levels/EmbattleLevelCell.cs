using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle;
using Skarnhollow.Game.Core;
using Skarnhollow.Game.Data;

namespace Skarnhollow.Game.UI;

/// <summary>A training level: its name, its first-clear reward until taken, and the button that starts it.</summary>
public sealed class EmbattleLevelCell : Engine.Scene.Component
{
    public Label lblLevel = null!;
    public Label lblReward = null!;
    public Button btnEnter = null!;
    public RewardCom rewards = null!;
    public int levelID;

    public void Initial(string prefix, string displayID, int levelID, string reward, bool unlock)
    {
        this.levelID = levelID;
        lblLevel.Text = Lang.Format(prefix, " " + displayID);
        // A level already won shows that in place of its rewards, whose empty slots would hide the word.
        var won = PlayerData.Instance.IsLevelRewarded(levelID);
        rewards.SceneObject.SetActive(!won);
        if (won)
        {
            lblReward.Text = Lang.Get("embattle-level-complete");
            rewards.Clear();
        }
        else
        {
            lblReward.Text = "";
            rewards.SetReward(reward);
        }
        btnEnter.IsEnabled = unlock;
    }

    public void OnClickEnter()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        SingleGameManager.instance?.StartEmbattleLevels(levelID);
    }

    protected override void OnCreated()
    {
        btnEnter.OnClick.Clear();
        btnEnter.OnClick.Add(OnClickEnter);
    }
}
