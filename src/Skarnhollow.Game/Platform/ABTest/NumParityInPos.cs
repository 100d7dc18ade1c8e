namespace Skarnhollow.Game.ABTest;

/// <summary>Groups players by one bit of the data source; with <c>isEven</c>, a clear bit gives "B".</summary>
public sealed class NumParityInPos(int pos, bool isEven) : ITagRule
{
    public string GetTag(int dataSrc)
    {
        var set = ((dataSrc >> pos) & 1) == 1;
        return set == isEven ? "A" : "B";
    }
}
