/*
 * Derives the shield's remaining seconds from the last server value and the clock at which it
 * arrived. Expiry is noticed only when CheckLeftTime is called.
 */
using Skarnhollow.Game.Core;

namespace Skarnhollow.Game.Data;

/// <summary>The protection shield's count-down.</summary>
public sealed class ProtectInfo
{
    public int leftSeconds;
    public float starttime;

    public void Reset(int left)
    {
        int old = leftSeconds;
        leftSeconds = left;
        if (left != 0)
            starttime = BuildingBase.Now;
        if (left != old)
            NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_BREAK_AT_CHANGE, left);
    }

    public int CheckLeftTime()
    {
        if (leftSeconds == 0)
            return 0;
        // Whole seconds only: with 60 stored and 12.7 passed, 48 are left.
        int elapsed = (int)(BuildingBase.Now - starttime);
        if (elapsed < leftSeconds)
            return leftSeconds - elapsed;
        leftSeconds = 0;
        NotificationCenter.Instance.Notify(NotificationID.EMBATTLE_BREAK_AT_CHANGE, 0);
        return 0;
    }
}
