namespace Skarnhollow.Bakery.Art;

/// <summary>Three tones of one material: the shadow edge, the body and the lit top edge.</summary>
public sealed record Ramp(string Name, Rgba Shadow, Rgba Base, Rgba Light);
