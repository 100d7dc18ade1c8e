/*
 * Turns a position into whole cell coordinates by flooring each axis separately.
 */
using Skarnhollow.Common.Math;

namespace Skarnhollow.Game.Battle;

// TODO: placeholder
public static class TroopGrid
{
    public static (int x, int y) GetCoord(LFloat x, LFloat y) => (x.Floor(), y.Floor());
}
