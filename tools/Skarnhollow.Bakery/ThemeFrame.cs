using Skarnhollow.Bakery.Art;

namespace Skarnhollow.Bakery;

/// <summary>One finished picture of the theme with its slicing borders (left, bottom, right, top).</summary>
public sealed record ThemeFrame(string Name, int Width, int Height, Rgba[] Pixels, int[] Border, string File, int Line);
