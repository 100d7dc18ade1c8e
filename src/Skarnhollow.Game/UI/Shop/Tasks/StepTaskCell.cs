using Skarnhollow.Game.Config;
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>A step row of one table: offered once the player's count reaches the step, claimed through its request.</summary>
public abstract class StepTaskCell<TConfig> : StepTaskRow where TConfig : StepTaskConfig
{
    public TConfig config = null!;

    /// <summary>The player's count that the steps are measured against.</summary>
    protected abstract int Reached { get; }

    /// <summary>Raised once a claim went through.</summary>
    protected abstract NotificationID Changed { get; }

    protected abstract void Claim(string id, Func<bool, bool> onComplete);

    public void Initial(TConfig row)
    {
        config = row;
        Fill(row.id, row.icon, row.desc, row.value, Reached, row.bonus);
    }

    public override void OnClickBonus()
    {
        SoundManager.PlaySFX(Sounds.Decide);
        Claim(config.id, Claimed(() => Initial(config), Changed));
    }
}
