namespace Skarnhollow.Bakery.Sound;

/// <summary>
/// One sounding line of an effect: a tone of a wave shape gliding from one pitch to another, or noise
/// through a one-pole low-pass, with an attack and a fall to silence at its end.
/// </summary>
public sealed record Voice(string Wave, float Start, float Length, float FromHz, float ToHz, float Attack, float Curve, float Gain, float CutoffHz);
