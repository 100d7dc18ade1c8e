namespace Skarnhollow.Game.UI.Shop;

// TODO: placeholder — the reward popup.
public sealed class RewardWin
{
    public static RewardWin instance { get; } = new();

    public static int listeners;

    public readonly List<List<object>> pushed = [];

    public void PushReward(List<object> list) => pushed.Add(list);

    public static void BeginListen() => listeners++;

    public static void StopListen() => listeners--;
}
