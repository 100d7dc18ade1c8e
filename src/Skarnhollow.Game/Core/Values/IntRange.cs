namespace Skarnhollow.Game.Core;

/// <summary>An integer range read from "a|b": it starts at a and is b − a long, which may be negative.</summary>
public readonly record struct IntRange(int start, int length);
