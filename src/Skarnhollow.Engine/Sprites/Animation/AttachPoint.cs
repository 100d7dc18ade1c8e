namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>A named spot on one frame of a clip (a hand, an eye, a muzzle), in world units from the pivot, with an angle in degrees.</summary>
public sealed record AttachPoint(string Name, float X, float Y, float Z = 0f, float Angle = 0f);
