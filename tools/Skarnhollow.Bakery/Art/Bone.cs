namespace Skarnhollow.Bakery.Art;

/// <summary>A joint of a body: parts on it turn about its pivot, and it follows its parent's motion.</summary>
public sealed record Bone(string Name, int Parent, float PivotX, float PivotY);
