namespace Skarnhollow.Game.UI;

// TODO: placeholder — the advertisement allowance of a bonus pond; until it counts views, every pond allows one.
public sealed class AdBonus(int pond)
{
    public int pond { get; } = pond;

    public bool IsAdReady() => true;
}
