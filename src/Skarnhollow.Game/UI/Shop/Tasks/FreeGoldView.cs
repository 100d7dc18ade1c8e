using Skarnhollow.Game.Platform;

namespace Skarnhollow.Game.UI.Shop;

/// <summary>The free-gold allowance: whether a rewarded video may be watched for gold now. The red dots ask it.</summary>
public static class FreeGoldView
{
    public const int Pond = 3;

    /// <summary>The free gold may be watched now; true until first asked.</summary>
    public static bool enable = true;

    /// <summary>The allowance of the free-gold pond, made on first use and kept for the process.</summary>
    public static AdBonus? adBonus;

    public static bool IsAdReady()
    {
        adBonus ??= new AdBonus(Pond);
        enable = adBonus.IsAdReady();
        if (!OrvendConfig.ShowFreeGold || !AdBridge.isRewardedVideoReady)
            enable = false;
        return enable;
    }
}
