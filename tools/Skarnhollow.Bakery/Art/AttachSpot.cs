namespace Skarnhollow.Bakery.Art;

/// <summary>A named spot carried by a bone (an eye, a muzzle), written on every frame of the unit's clips.</summary>
public sealed record AttachSpot(string Name, string Bone, float X, float Y);
