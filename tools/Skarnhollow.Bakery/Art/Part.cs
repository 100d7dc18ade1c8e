using SkiaSharp;

namespace Skarnhollow.Bakery.Art;

/// <summary>One piece of the paper doll: a shape in rest-pose pixels (feet at 0,0, y down) on a bone, with its paint.</summary>
public sealed record Part(string Bone, Paint Paint, SKPath Shape, int Line);
