namespace Skarnhollow.Game.UI;

/// <summary>The rooms of one arena tier; the last tagged tier's tab asks for every tier from it up.</summary>
public sealed class LiveArenaTab : LiveTabBase
{
    public int requestType;
    public int[] requestArr = [];

    public override int GetTabType() => requestType;

    public override int GetSecTabType() => requestType;

    public override int[] GetRequestArr() => requestArr;

    public override int[] GetSecRequestArr() => requestArr;
}
