namespace Skarnhollow.Engine.Particles;

/// <summary>A value a track passes through at <see cref="Time"/> seconds.</summary>
public readonly record struct Keyframe<T>(float Time, T Value);
