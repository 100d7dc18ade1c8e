namespace Skarnhollow.Bakery.Art;

/// <summary>
/// How a part is coloured: shaded with a ramp (light top edge, shadow bottom and back edges), or one flat
/// tone for small details such as eyes. The ramp "team" stands for the side's colour and is chosen per variant.
/// </summary>
public sealed record Paint(string RampName, string? Tone, Rgba? Flat)
{
    public const string Team = "team";

    public bool Shaded => Tone is null && Flat is null;
}
