namespace Skarnhollow.Game.UI;

// TODO: placeholder — the rewarded-ad allowance of an ad pond; until the reward screens keep it, a video is always allowed.
public sealed class AdBonus(int pond)
{
    public int pond = pond;

    public bool IsAdReady() => true;
}
