using Skarnhollow.Engine.Particles;
using Skarnhollow.Engine.Rendering;

namespace Skarnhollow.Game.Core;

/// <summary>
/// The colour of a particle group as a fade sees it. A group whose colour does not change over a
/// particle's life is one colour; one that moves from a start to an end colour is a two-key gradient.
/// </summary>
public sealed class ParticleColor
{
    public ParticleColorMode mode;
    public Color colorMin = Color.White;
    public Color colorMax = Color.White;

    /// <summary>The alpha keys of the gradient, start first.</summary>
    public float[] alphaKeys = [];

    public static ParticleColor Of(ParticleSystem system) =>
        system.StartColor == system.EndColor
            ? new ParticleColor { mode = ParticleColorMode.Color, colorMax = system.StartColor }
            : new ParticleColor
            {
                mode = ParticleColorMode.Gradient,
                colorMin = system.StartColor,
                colorMax = system.EndColor,
                alphaKeys = [system.StartColor.A, system.EndColor.A],
            };

    /// <summary>
    /// Applies a fade factor. A single or two-colour alpha is taken from the stored colour each time; the
    /// gradient's alpha keys are multiplied where they are stored, so they carry every factor so far.
    /// </summary>
    public void FadeInto(ParticleSystem system, float factor)
    {
        switch (mode)
        {
            case ParticleColorMode.Color:
                system.StartColor = system.EndColor = colorMax.WithAlpha(colorMax.A * factor);
                break;
            case ParticleColorMode.TwoColors:
                system.StartColor = colorMin.WithAlpha(colorMin.A * factor);
                system.EndColor = colorMax.WithAlpha(colorMax.A * factor);
                break;
            case ParticleColorMode.Gradient:
                for (var i = 0; i < alphaKeys.Length; i++)
                    alphaKeys[i] *= factor;
                system.StartColor = colorMin.WithAlpha(alphaKeys[0]);
                system.EndColor = colorMax.WithAlpha(alphaKeys[^1]);
                break;
            case ParticleColorMode.TwoGradients:
                break;
        }
    }
}
