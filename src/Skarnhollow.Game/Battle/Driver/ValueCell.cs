using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

/// <summary>A fixed-point value that effect queries add into.</summary>
public sealed class ValueCell
{
    public LFloat value;
}
