using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Core;

/// <summary>Something on the battlefield with a fixed-point position, as the quad tree reads it.</summary>
public interface IPositioned
{
    LFloat x { get; }
    LFloat y { get; }
}
