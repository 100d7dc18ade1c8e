namespace Skarnhollow.Game.UI;

/// <summary>The rooms of the players the player follows; on opening it also fetches the tiers it falls back on.</summary>
public sealed class LiveFollowTab : LiveTabBase
{
    public const int FollowType = -1;

    public int requestType;
    public int[] requestArr = [];
    public int[] firstRequestArr = [FollowType];

    public override int GetTabType() => FollowType;

    public override int GetSecTabType() => requestType;

    public override int[] GetRequestArr() => firstRequestArr;

    public override int[] GetSecRequestArr() => requestArr;
}
