using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Config;

/// <summary>One effect of a halo.</summary>
public sealed class AHaloEffect
{
    public int type;
    public LFloat baseValue;
    public List<int> targetList = [];
    public string targetString = "";
}
