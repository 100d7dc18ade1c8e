/*
 * Selects how ParticleColor.FadeInto applies a factor; Of yields Color or Gradient.
 */
namespace Skarnhollow.Game.Core;

public enum ParticleColorMode
{
    Color = 0,
    Gradient = 1,
    TwoColors = 2,
    TwoGradients = 3,
}
